/*
 * Drives the key-bindings view without a window: Choose stands for a click on a row, Capture for
 * the next key pressed. The bindings live in the player preferences, so each test first starts a
 * headless host on its own data directory and then reads the result back through Bound.
 */
using Assets.Scripts.Common;
using Lanefire.Platform;
using Microsoft.Xna.Framework.Input;

namespace Lanefire.Desktop.Tests;

/// <summary>The key-bindings view: waiting for a key, swapping, restoring, and clicks that land mid-wait.</summary>
public class BindingsViewTests
{
    /// <summary>
    /// An action without a saved binding reads as its default key, so untouched and restored
    /// actions compare alike.
    /// </summary>
    private static string Bound(string action) => PlayerPreferences.Binding(action, KeyControls.DefaultFor(action).ToString());

    [Fact]
    public void A_click_on_restore_while_a_key_is_awaited_ends_the_wait_and_the_next_key_binds_nothing()
    {
        using var dir = new TempDir();
        // Declared after the directory, the host is disposed first, while its data directory is
        // still there.
        using var host = HeadlessHost(dir);
        var view = new BindingsView();
        view.Show();
        // Rows 0 to Length - 1 are the actions. The row at Length, chosen below, restores the
        // defaults.
        view.Choose(0);
        Assert.True(view.Capturing);

        // The mouse lands on "Restore the defaults" before any key comes (the window soak found this).
        view.Choose(KeyControls.Actions.Length);
        Assert.False(view.Capturing);
        Assert.False(view.Capture(Keys.Q));
        foreach (string a in KeyControls.Actions) Assert.Equal(KeyControls.DefaultFor(a).ToString(), Bound(a));
    }

    [Fact]
    public void A_key_another_action_holds_swaps_with_it_and_a_click_on_another_action_moves_the_wait()
    {
        using var dir = new TempDir();
        using var host = HeadlessHost(dir);
        var view = new BindingsView();
        view.Show();
        string first = KeyControls.Actions[0], second = KeyControls.Actions[1];
        string firstKey = Bound(first), secondKey = Bound(second);

        view.Choose(0);
        view.Choose(1); // changed his mind: the second action waits now
        // The second action takes the first one's key and hands over its own, so no key ends up
        // serving both.
        Assert.True(view.Capture(Enum.Parse<Keys>(firstKey)));
        Assert.Equal(firstKey, Bound(second));
        Assert.Equal(secondKey, Bound(first));
        Assert.False(view.Capturing);
    }

    private static GameHost HeadlessHost(TempDir dir)
    {
        var options = LaunchOptions.Parse(new[] { "--headless", "--seed", "5", "--frames", "30", "--data-dir", dir.File("d") });
        var host = GameHost.Start(options, null, new SilentAudioBackend(), GameHost.HeadlessWidth, GameHost.HeadlessHeight);
        host.StepFrame(false, default);
        return host;
    }
}
