using Assets.Scripts.Common;
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Menus;

/// <summary>
/// The menus by keys and by touch where they used to fail: Esc on every panel does what its back
/// button does, the volume sliders answer a click, a drag and the keys, and the Controls screen
/// binds, swaps and restores keys.
/// </summary>
public sealed class KeyRoutingTests : IDisposable
{
    private readonly MenuWorld _world = new();

    public KeyRoutingTests() => GameKeys.Ensure();

    public void Dispose() => _world.Dispose();

    private KeyInput Keys => _world.Engine.Keys;

    private void Tap(string key)
    {
        Keys.Press(key);
        _world.Step();
        Keys.Release(key);
    }

    private bool Shown(string panel) => _world.Panel(panel).Node.ActiveInHierarchy;

    [Theory]
    [InlineData("GarageButton", UIType.CAR_UPDATA)]
    [InlineData("ShopButton", UIType.SHOP_UI)]
    [InlineData("ItemShopButton", UIType.SHOP_SP_UI)]
    [InlineData("WeaponShopButton", UIType.SHOP_WEAPON)]
    [InlineData("MapButton", UIType.MAP_UI)]
    [InlineData("SettingButton", UIType.SETTINGUI)]
    public void Esc_on_a_panel_brings_back_the_main_menu_as_its_back_button_does(string opener, string panel)
    {
        _world.Tap(opener);
        _world.Wait(1f);
        Assert.True(Shown(panel));
        Tap("Escape");
        _world.Wait(1f);
        Assert.False(Shown(panel));
        Assert.True(Shown(UIType.MAIN_UI));
        Assert.NotNull(_world.Engine.Ui.FindActiveWidget("StartButton"));
        var start = _world.Engine.Ui.FindActiveWidget("StartButton")!.Value;
        Assert.IsType<Button>(_world.Engine.Ui.WidgetAt(start));
    }

    [Fact]
    public void A_volume_slider_takes_a_click_a_drag_and_the_keys()
    {
        _world.Tap("SettingButton");
        _world.Wait(1f);
        var settings = _world.Panel<SettingUI>(UIType.SETTINGUI);
        var slider = settings._MasterVolume!;
        var at = _world.Engine.Ui.FindActiveWidget("MasterVolume")!.Value;
        var r = slider.Node.GetComponent<RectTransform>()!.GetWorldRect().Scaled(_world.Canvas.GetComponent<Canvas>()!.Scale);

        // A click near the left end, then a drag to the middle.
        var touch = _world.Engine.Touch;
        touch.Set(1, new Vector2(r.X + r.Width * 0.1f, at.Y));
        _world.Step();
        Assert.InRange(PlayerPreferences.MasterVolume, 0.05f, 0.15f);
        touch.Set(1, new Vector2(r.X + r.Width * 0.5f, at.Y + r.Height * 0.3f));
        _world.Step();
        touch.Set(0, default);
        _world.Step();
        Assert.InRange(PlayerPreferences.MasterVolume, 0.45f, 0.55f);

        // The keys' focus reaches it; Right and Left step it by five percent.
        int guard = 0;
        do Tap("Down");
        while (_world.Engine.Ui.Focus.Current is not { } f || !f.Contains(at) && ++guard < 20);
        Assert.True(guard < 20, "the focus never reached the slider");
        float before = PlayerPreferences.MasterVolume;
        Tap("Right");
        Assert.Equal(MathF.Round(before / 0.05f) * 0.05f + 0.05f, PlayerPreferences.MasterVolume, 3);
        Tap("Left");
        Tap("Left");
        Assert.Equal(MathF.Round(before / 0.05f) * 0.05f - 0.05f, PlayerPreferences.MasterVolume, 3);
    }

    [Fact]
    public void The_controls_screen_binds_swaps_and_restores_and_esc_closes_only_it()
    {
        _world.Tap("SettingButton");
        _world.Wait(1f);
        var settings = _world.Panel<SettingUI>(UIType.SETTINGUI);
        settings._ControlsButton!.Click();
        var bindings = BindingsUI.OpenNow!;
        Assert.NotNull(bindings);
        string first = KeyControls.Actions[0], second = KeyControls.Actions[1];
        string firstKey = KeyControls.Bound(first), secondKey = KeyControls.Bound(second);

        bindings._KeyButtons[0].Click();
        bindings._KeyButtons[1].Click(); // changed his mind: the second action waits now
        Assert.Equal(BindingsUI.Waiting, bindings._KeyLabels[1].Text);
        Tap(firstKey);
        Assert.Equal(firstKey, KeyControls.Bound(second));
        Assert.Equal(secondKey, KeyControls.Bound(first));
        Assert.Null(BindingsUI.Capturing);

        // Restore while a key is awaited ends the wait: the next key binds nothing.
        bindings._KeyButtons[0].Click();
        bindings._RestoreButton!.Click();
        Tap("Q");
        foreach (string a in KeyControls.Actions) Assert.Equal(KeyControls.DefaultFor(a), KeyControls.Bound(a));

        // Esc while waiting cancels the wait; Esc again closes the screen, not the settings.
        bindings._KeyButtons[2].Click();
        Tap("Escape");
        Assert.Equal(KeyControls.DefaultFor(KeyControls.Actions[2]), KeyControls.Bound(KeyControls.Actions[2]));
        Assert.NotNull(BindingsUI.OpenNow);
        Tap("Escape");
        Assert.Null(BindingsUI.OpenNow);
        Assert.True(Shown(UIType.SETTINGUI));
    }
    [Fact]
    public void Esc_on_a_prompt_or_the_store_sheet_closes_only_it()
    {
        // No money for armour in the garage: the prompt goes, the garage stays.
        _world.Tap("GarageButton");
        _world.Wait(1f);
        _world.Tap("ArmorUp");
        Assert.True(Shown(UIType.NEED_MONEY_UI));
        Tap("Escape");
        _world.Wait(1f);
        Assert.False(Shown(UIType.NEED_MONEY_UI));
        Assert.True(Shown(UIType.CAR_UPDATA));
        Tap("Escape");
        _world.Wait(1f);
        Assert.True(Shown(UIType.MAIN_UI));

        // No gasoline: the prompt goes, the menu stays and nothing starts.
        _world.Data._Gasoline = 0;
        _world.Tap("StartButton");
        Assert.True(Shown(UIType.NEED_OIL));
        Tap("Escape");
        Assert.False(Shown(UIType.NEED_OIL));
        Assert.True(Shown(UIType.MAIN_UI));
        Assert.Equal(0, _world.Data._Gasoline);

        // The diamond pack's sheet cancels: nothing granted, the shop stays.
        int diamonds = _world.Data._Diamonds;
        _world.Tap("ShopButton");
        _world.Wait(1f);
        var shop = _world.Panel<ShopUI>(UIType.SHOP_UI);
        _world.Tap("Buy201");
        Assert.True(shop._TestStore!.IsOpen);
        Tap("Escape");
        _world.Wait(1f);
        Assert.False(shop._TestStore.IsOpen);
        Assert.True(Shown(UIType.SHOP_UI));
        Assert.Equal(diamonds, _world.Data._Diamonds);
    }

    [Theory]
    [InlineData(UIType.NEED_OIL, 3)] // close, the video, to the shop
    [InlineData("TestStore", 2)]     // get, cancel; the top bar lies under its dim too
    public void Under_a_pop_up_the_focus_stops_only_on_its_own_buttons_each_once(string popup, int buttons)
    {
        Node top;
        if (popup == UIType.NEED_OIL)
        {
            _world.Data._Gasoline = 0;
            _world.Tap("StartButton");
            top = _world.Panel(UIType.NEED_OIL).Node;
        }
        else
        {
            _world.Tap("ShopButton");
            _world.Wait(1f);
            _world.Tap("Buy201");
            top = _world.Panel<ShopUI>(UIType.SHOP_UI)._TestStore!.Node;
        }
        var ui = _world.Engine.Ui;
        var stops = new List<Widget>();
        for (int i = 0; i < 12; i++)
        {
            Tap("Tab");
            var at = ui.Focus.Current!.Value;
            var w = ui.WidgetAt(at.Center)!;
            Assert.True(Within(w.Node, top), $"the focus reached {w.Node.Name}, under the pop-up");
            if (stops.Count > 0 && w == stops[0]) break;
            // Each stop is its own widget: a covered tile whose centre lies under the prompt's
            // close button is no stop of its own.
            Assert.DoesNotContain(w, stops);
            stops.Add(w);
        }
        Assert.Equal(buttons, stops.Count);
    }

    [Fact]
    public void The_focus_frame_goes_once_the_loading_overlay_covers_the_focused_start_button()
    {
        int FocusBars()
        {
            int n = 0;
            foreach (ref readonly var c in _world.Engine.CollectDrawList().Items)
                if (c.Kind == DrawKind.Rect && c.Color == KeyFocus.FrameColor) n++;
            return n;
        }
        do Tap("Tab");
        while (_world.Engine.Ui.WidgetAt(_world.Engine.Ui.Focus.Current!.Value.Center)?.Node.Name != "StartButton");
        Assert.Equal(4, FocusBars());
        Tap("Enter");
        _world.Step();
        Assert.True(_world.Manager._Loading!.Node.ActiveInHierarchy);
        Assert.Equal(0, FocusBars());
    }

    [Theory]
    [InlineData("D1", "1")]
    [InlineData("OemComma", ",")]
    [InlineData("LeftShift", "LEFT SHIFT")]
    [InlineData("NumPad4", "NUM 4")]
    [InlineData("PadA", "PAD A")]
    [InlineData("F5", "F5")]
    [InlineData("Space", "SPACE")]
    public void The_controls_screen_names_a_bound_key_as_it_is_printed_on_the_key(string key, string shown)
    {
        _world.Tap("SettingButton");
        _world.Wait(1f);
        _world.Panel<SettingUI>(UIType.SETTINGUI)._ControlsButton!.Click();
        var bindings = BindingsUI.OpenNow!;
        bindings._KeyButtons[0].Click();
        Tap(key);
        Assert.Equal(key, KeyControls.Bound(KeyControls.Actions[0]));
        Assert.Equal(shown, bindings._KeyLabels[0].Text);
        bindings._RestoreButton!.Click();
    }

    [Fact]
    public void The_focus_stays_on_a_map_stage_pressed_by_the_keys_while_the_stages_scroll_under_it()
    {
        _world.Tap("MapButton");
        _world.Wait(1f);
        var ui = _world.Engine.Ui;
        var second = _world.Canvas.FindDeep("Stage2")!;
        Widget? w = null;
        for (int i = 0; i < 20 && (w == null || !Within(w.Node, second)); i++)
        {
            Tap("Tab");
            w = ui.WidgetAt(ui.Focus.Current!.Value.Center);
        }
        Assert.True(w != null && Within(w.Node, second), "the focus never reached stage 2");
        float before = ui.Focus.Current!.Value.Center.X;
        Tap("Enter");
        _world.Wait(1.5f);
        // The view centred stage 2: it moved, and the frame with it.
        Assert.NotEqual(before, ui.Focus.Current!.Value.Center.X, 1);
        Assert.Same(w, ui.WidgetAt(ui.Focus.Current!.Value.Center));
        Tap("Tab");
        Tap("Tab");
        Assert.False(Within(ui.WidgetAt(ui.Focus.Current!.Value.Center)!.Node, second));
    }

    [Theory]
    [InlineData(KeyControls.DriveAction, "P", "P always pauses")]          // it would pause as well
    [InlineData(KeyControls.LeftAction, "D", "D always steers right")]     // both ways at once
    [InlineData(KeyControls.PauseAction, "Space", "SPACE drives")]         // the swap would leave Drive on Esc
    public void A_key_that_would_clash_with_a_fixed_key_is_refused_with_the_reason_and_the_wait_goes_on(string action, string key, string why)
    {
        _world.Tap("SettingButton");
        _world.Wait(1f);
        _world.Panel<SettingUI>(UIType.SETTINGUI)._ControlsButton!.Click();
        var bindings = BindingsUI.OpenNow!;
        int i = Array.IndexOf(KeyControls.Actions, action);
        bindings._KeyButtons[i].Click();
        Tap(key);
        foreach (string a in KeyControls.Actions) Assert.Equal(KeyControls.DefaultFor(a), KeyControls.Bound(a));
        Assert.StartsWith(why, bindings._Hint!.Text);
        Assert.Equal(i, bindings.CapturingAction);
        Tap("Q"); // a free key still binds
        Assert.Equal("Q", KeyControls.Bound(action));
        Assert.Equal(BindingsUI.HintText, bindings._Hint.Text);
        bindings._RestoreButton!.Click();
    }

    private static bool Within(Node node, Node root)
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }
}
