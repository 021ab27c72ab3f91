using System.Numerics;

namespace Lanefire.Game;

/// <summary>
/// The run's pause, over everything in the battle but the save notice: a dimmed screen with the
/// pause menu in a panel under its ribbon, the shared settings screen, and the key bindings.
/// Its canvas keeps running while the world is held.
/// </summary>
public static class PauseLayout
{
    public const int SortOrder = 900;

    private static readonly Vector2 ButtonSize = new(640, 140);
    /// <summary>The dim under the pause over the wreck's panel and under the leave question, which that panel (larger) would show through otherwise.</summary>
    public static readonly Color DeepDim = Color.Rgb(6, 8, 14, 228);

    public static PauseUI Build()
    {
        var canvas = UiKit.Canvas("PauseCanvas", SortOrder);
        canvas.RunsWhileHeld = true;
        canvas.SetActive(false);
        var pause = canvas.AddComponent<PauseUI>();

        var menu = UiKit.Stretch(canvas, "PauseMenu");
        pause._MenuDim = UiKit.Backdrop(menu, "Dim", MenuKit.Dim);
        pause._MenuDim.RaycastTarget = true;
        var box = UiKit.Image(menu, "Box", "Panel_Dark", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(860, 1060), sliced: true);
        var ribbon = UiKit.Image(box.Node, "Header", "Panel_Header", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(820, 140), sliced: true);
        UiKit.Label(ribbon.Node, "Title", "PAUSED", 72, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 110), UiKit.Gold, outline: 4);
        pause._Reason = UiKit.Label(box.Node, "Reason", "", 40, new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(780, 56), MenuKit.Muted, outline: 2);
        float y = -230f;
        pause._ResumeButton = MenuKit.Button(box.Node, "ResumeButton", "Btn_Green", "RESUME", new Vector2(0.5f, 1f), new Vector2(0, y), ButtonSize, static () => { });
        pause._SettingsButton = MenuKit.Button(box.Node, "SettingsButton", "Btn_Blue", "SETTINGS", new Vector2(0.5f, 1f), new Vector2(0, y -= 165), ButtonSize, static () => { });
        pause._ControlsButton = MenuKit.Button(box.Node, "ControlsButton", "Btn_Blue", "CONTROLS", new Vector2(0.5f, 1f), new Vector2(0, y -= 165), ButtonSize, static () => { });
        pause._QuitButton = MenuKit.Button(box.Node, "QuitButton", "Btn_Red", "QUIT TO THE MENU", new Vector2(0.5f, 1f), new Vector2(0, y -= 165), ButtonSize, static () => { }, 52f);
        UiKit.Label(box.Node, "Hint", "Esc or P: resume   ·   Q: quit", 40, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(780, 56), MenuKit.Muted, outline: 2);
        pause._Menu = menu;

        // Leaving pays nothing of the run: asked once more, saying so. Asked from the wreck's panel
        // it stands over that panel, which is larger: a deeper dim keeps the question alone on screen.
        var confirm = UiKit.Stretch(canvas, "PauseConfirm");
        UiKit.Backdrop(confirm, "Dim", DeepDim).RaycastTarget = true;
        var ask = UiKit.Image(confirm, "Box", "Panel_Dark", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 660), sliced: true);
        var askRibbon = UiKit.Image(ask.Node, "Header", "Panel_Header", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(820, 140), sliced: true);
        UiKit.Label(askRibbon.Node, "Title", "LEAVE THE RUN?", 68, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780, 110), UiKit.Gold, outline: 4);
        UiKit.Label(ask.Node, "Warning", PauseUI.QuitWarning, 40, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(840, 130), UiKit.Paper, outline: 2);
        pause._ConfirmQuitButton = MenuKit.Button(ask.Node, "ConfirmQuitButton", "Btn_Red", "LEAVE", new Vector2(0.5f, 1f), new Vector2(0, -350), ButtonSize, static () => { });
        pause._CancelQuitButton = MenuKit.Button(ask.Node, "CancelQuitButton", "Btn_Green", PauseUI.KeepRacingText, new Vector2(0.5f, 1f), new Vector2(0, -510), ButtonSize, static () => { });
        pause._Confirm = confirm;

        var settings = UiKit.Stretch(canvas, "PauseSettings");
        var content = MenuKit.Screen(settings, "SETTINGS", out var back, top: 0f);
        pause._SettingsBack = back;
        pause._Settings = SettingsScreenLayout.Build(content);
        UiKit.Label(content, "Note", "The run stays paused. Esc: back.", 40, new Vector2(0.5f, 1f), new Vector2(0, -SettingsScreenLayout.Height - 52f), new Vector2(1000, 60), MenuKit.Muted, outline: 2);
        pause._SettingsPanel = settings;

        pause._Bindings = BindingsLayout.Build(canvas, top: 0f);
        pause._Settings._Bindings = pause._Bindings;
        menu.SetActive(false);
        settings.SetActive(false);
        confirm.SetActive(false);
        canvas.SetActive(true);
        return pause;
    }
}
