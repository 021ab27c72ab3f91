using Lanefire.Game;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// F3's developer overlay in a headless run: off until the key, drawn through the game's draw list
/// when on (figures from the game's state, no undrawable log lines), gone again on the next F3,
/// and a shown frame allocates nothing.
/// </summary>
[Collection(AllocationCounting.Name)]
public class DevOverlayTests
{
    private static bool Shows(Engine engine, string text)
    {
        var items = engine.CollectDrawList().Items;
        for (int i = 0; i < items.Length; i++)
            if (items[i].Text is { } t && t.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    [Fact]
    public void F3_shows_and_hides_the_overlay_in_a_battle_with_the_game_s_figures()
    {
        using var dir = new TempDir();
        var options = LaunchOptions.Parse(new[] { "--headless", "--start-scene", "Battle", "--seed", "3", "--data-dir", dir.File("d") });
        using var host = GameHost.Start(options, null, new SilentAudioBackend(), GameHost.HeadlessWidth, GameHost.HeadlessHeight);
        var f = new DeviceFrame { ScreenWidth = GameHost.HeadlessWidth, ScreenHeight = GameHost.HeadlessHeight };
        void Frames(int n, string? press = null)
        {
            for (int i = 0; i < n; i++)
            {
                f.Keys.Clear();
                if (press != null && i == 0) f.Keys.Add(new KeyEvent(press, true));
                if (press != null && i == 1) f.Keys.Add(new KeyEvent(press, false));
                f.PointerDown = true;
                f.Pointer = new System.Numerics.Vector2(540, 480);
                host.RunFrame(f);
            }
        }
        Frames(600);
        Assert.False(Shows(host.Engine, "frames a second"), "the overlay is off by default");
        Log.Info("overlay probe: 登录成功");
        Log.Info("overlay probe: plain");
        Frames(3, DevOverlay.ToggleKey);
        var overlay = DevOverlay.Current!;
        Assert.True(overlay.Showing);
        Assert.True(Shows(host.Engine, "frames a second"));
        Assert.True(Shows(host.Engine, "overlay probe: plain"));
        Assert.False(Shows(host.Engine, "登录成功"), "a line the font cannot draw is left out");
        // Read in the step's update, before that step's spawns and returns.
        Assert.True(host.Engine.Physics.ColliderCount > 0);
        Assert.InRange(int.Parse(overlay._Colliders.Text!), host.Engine.Physics.ColliderCount - 8, host.Engine.Physics.ColliderCount + 8);
        Assert.InRange(int.Parse(overlay._Pooled.Text!), BattlePoolManager.Instance.Pool.SpawnedCount - 8, BattlePoolManager.Instance.Pool.SpawnedCount + 8);
        Assert.InRange(int.Parse(overlay._Fps.Text!), 1, 100_000);

        // Warm, a shown frame allocates no more than a hidden one (nothing, once the battle is warm).
        long Allocated()
        {
            Frames(120);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++)
            {
                f.Keys.Clear();
                host.RunFrame(f);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first rounds still grow lists once (the draw list meeting its largest frame so far).
        Allocated();
        Allocated();
        long shown = Allocated();
        overlay.Toggle();
        long hidden = Allocated();
        overlay.Toggle();
        Assert.True(shown <= hidden, $"120 frames with the overlay allocated {shown} bytes, without it {hidden}");

        Frames(3, DevOverlay.ToggleKey);
        Assert.False(Shows(host.Engine, "frames a second"));
    }

    [Theory]
    [InlineData("window placement restored", true)]
    [InlineData("++++++++++++登录成功++++++++++++", false)]
    [InlineData("ｆｕｌｌ ｗｉｄｔｈ", false)]
    [InlineData("Éléphant — ok", true)]
    public void Only_lines_the_font_draws_are_kept(string line, bool kept) => Assert.Equal(kept, RecentLogLines.Drawable(line));
}
