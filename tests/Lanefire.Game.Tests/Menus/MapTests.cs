/*
 * Checks the map panel: how its strip of stage markers looks, where it scrolls to, and which stage
 * the texts describe. The profile's _BattleMapLevel is the current stage, while the strip's
 * position only chooses which stage is being looked at, so scrolling must not change the profile.
 * _PageArray holds each marker's scroll position between 0 and 1. Releasing a drag picks the
 * nearest of these, and the strip then eases towards it over the following frames, which is why
 * the tests wait before they compare positions.
 */
using Assets.Scripts.Manager;
using Common;

namespace Lanefire.Game.Tests.Menus;

public sealed class MapTests
{
    /// <summary>
    /// Includes inactive nodes so that the strip can also be reached while the map panel is closed.
    /// </summary>
    private static MapListButton Strip(MenuWorld world) =>
        world.Panel(UIType.MAP_UI).Node.GetComponentInChildren<MapListButton>(includeInactive: true)!;

    /// <summary>
    /// The first active object decides, so a marker with both its current and its beaten object on
    /// reads as current.
    /// </summary>
    private static string Look(MapLeveButton m) =>
        m._OnObj!.ActiveSelf ? "current" : m._LockObj!.ActiveSelf ? "locked" : m._DoneObj!.ActiveSelf ? "beaten" : "none";

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(10)]
    public void Markers_show_beaten_current_and_locked_and_the_panel_names_the_current_stage(int stage)
    {
        using var world = new MenuWorld(d => d._BattleMapLevel = ConfigManager.Instance.GetBattleConfigDataById(stage)!);
        world.Tap("MapButton");
        world.Step();
        var strip = Strip(world);
        // With stage 3, markers 1 and 2 are beaten, 3 is current and the rest are locked; stage 1
        // leaves no beaten marker.
        foreach (var m in strip._MapLeveButtonList)
            Assert.Equal(m._ID < stage ? "beaten" : m._ID == stage ? "current" : "locked", Look(m));
        var map = world.Panel<MapUI>(UIType.MAP_UI);
        var config = ConfigManager.Instance.GetBattleConfigDataById(stage)!;
        Assert.Equal(config.BattleName, map._LeveText!.Text);
        Assert.Equal(config.RewardDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture), map._DiamondsText!.Text);
        Assert.Equal(config.RewardGold.ToString(System.Globalization.CultureInfo.InvariantCulture), map._MoneyText!.Text);
        Assert.Equal(MapUI.RewardWaiting, map._RewardCaption!.Text);
        // A stage before the current one has paid its first-clear reward.
        strip.ShowMarker(0);
        Assert.Equal(stage > 1 ? MapUI.RewardReceived : MapUI.RewardWaiting, map._RewardCaption.Text);
        // Markers are indexed from 0 and stages from 1, so stage 3 is marker 2. Going back to it
        // undoes the look at marker 0 before the position is checked.
        strip.ShowMarker(stage - 1);
        // Gives the easing time to settle; the comparison still allows a hundredth.
        world.Wait(3f);
        Assert.Equal(strip._PageArray[stage - 1], strip._ScrollRect!.NormalizedPosition, 0.01f);
    }

    [Fact]
    public void Pages_run_from_zero_to_one_and_a_drag_settles_on_the_nearest_marker_without_changing_the_stage()
    {
        using var world = new MenuWorld();
        world.Tap("MapButton");
        world.Step();
        var strip = Strip(world);
        int n = strip._PageArray.Count;
        Assert.Equal(0f, strip._PageArray[0]);
        Assert.Equal(1f, strip._PageArray[n - 1], 5);

        strip.OnBeginDrag();
        // Neighbouring markers are 1 / (n - 1) apart, so this is three tenths of a gap past index
        // 4, which is stage 5.
        strip._ScrollRect!.NormalizedPosition = strip._PageArray[4] + 0.3f / (n - 1); // nearer marker 5 than 6
        world.Step(10);
        Assert.Equal(strip._PageArray[4] + 0.3f / (n - 1), strip._ScrollRect.NormalizedPosition, 3); // no easing while held
        strip.OnEndDrag();
        world.Wait(3f);
        Assert.Equal(strip._PageArray[4], strip._ScrollRect.NormalizedPosition, 2);
        var stage5 = ConfigManager.Instance.GetBattleConfigDataById(5)!;
        Assert.Equal(stage5.BattleName, world.Panel<MapUI>(UIType.MAP_UI)._LeveText!.Text);
        // The texts now describe stage 5, but the stage to be played is still 1.
        Assert.Equal(1, world.Data._BattleMapLevel.BattleId);

        // Reopening shows the current stage again.
        world.Tap("BackButton", world.Panel(UIType.MAP_UI).Node);
        world.Wait(1f);
        world.Tap("MapButton");
        Assert.Equal(ConfigManager.Instance.GetBattleConfigDataById(1)!.BattleName, world.Panel<MapUI>(UIType.MAP_UI)._LeveText!.Text);
    }

    /// <summary>
    /// In the first row 0.5 is exactly 0.25 from both markers, and these values have no rounding in
    /// binary, so it is a true tie and index 0 wins. In the second, 0.76 is 0.51 from the lower
    /// marker and 0.01 from the upper, giving index 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.75f, 0)] // halfway between two markers: the lower one
    [InlineData(0.76f, 0.25f, 0.75f, 1)]
    public void Equal_distance_picks_the_lower_marker(float position, float a, float b, int expected)
    {
        using var world = new MenuWorld();
        var strip = Strip(world);
        // The built positions are replaced by two chosen ones, which is enough because
        // NearestMarker searches this list.
        strip._PageArray.Clear();
        strip._PageArray.Add(a);
        strip._PageArray.Add(b);
        Assert.Equal(expected, strip.NearestMarker(position));
    }
}
