/*
 * Checks two menu effects: icons that fly to a counter, and sparkles that play through a list of
 * sprites. The flight tests build a MenuWorld first, then take the shared ShopRechargeEffect, open
 * a batch and step the world while watching visible icons, their scale and the counter's pulse.
 * The sparkle tests step either a pool from MenuEffects.Sparkles or one hand-built UIEffectNode,
 * and follow its frame index.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Menus;

public sealed class EffectTests
{
    private static Vector3 MoneyCounter(MenuWorld w) => MenuSpace.PointOf(w.Top._Money!._RectTransform!.Node);

    /// <summary>
    /// Counts the icons that can be seen. Flying also includes those still waiting for their turn,
    /// so the two differ until the last one has appeared.
    /// </summary>
    private static int Shown(ShopRechargeEffect flights)
    {
        int n = 0;
        foreach (var child in flights.Node.Children) if (child.ActiveSelf && !child.IsDestroyed) n++;
        return n;
    }

    /// <summary>
    /// The gap is 1.5 s divided by the number of icons: 1.5 / 20 = 0.075 and 1.5 / 5 = 0.3.
    /// </summary>
    [Theory]
    [InlineData(20, 0.075f)]
    [InlineData(5, 0.3f)]
    public void Open_lets_the_icons_appear_one_after_another_over_a_second_and_a_half(int number, float gap)
    {
        using var world = new MenuWorld();
        var flights = ShopRechargeEffect.GetInstance()!;
        flights.Open(RechargeEffectType.GoldCoin, number, MoneyCounter(world), new Vector3(540, 600, 0));
        Assert.Equal(number, flights.Flying);
        Assert.Equal(0, Shown(flights));
        world.Step(); // the first is due at once
        Assert.Equal(1, Shown(flights));
        // Icons are due at 0, 1 and 2 gaps and the fourth at 3. Stopping half-way between due
        // times keeps a frame of error from changing the count.
        world.Wait(gap * 2.5f);
        Assert.Equal(3, Shown(flights));
    }

    [Fact]
    public void OpenRaward_shows_every_icon_at_once_and_each_landing_pulses_the_counter()
    {
        using var world = new MenuWorld();
        var flights = ShopRechargeEffect.GetInstance()!;
        var counter = world.Top._Money!;
        flights.OpenRaward(RechargeEffectType.GoldCoin, 20, MoneyCounter(world), new Vector3(540, 600, 0));
        world.Step();
        Assert.Equal(20, Shown(flights));
        bool pulsed = false;
        GameTime.TimeScale = 0.1f; // flights and pulses run on menu time
        for (int i = 0; i < 180 && flights.Flying > 0; i++)
        {
            world.Step();
            // Gathered over all frames, because a pulse is short and could be missed by a single
            // look at the end.
            pulsed |= counter._ZoomInState;
        }
        GameTime.TimeScale = 1f;
        Assert.True(pulsed);
        Assert.Equal(0, flights.Flying);
        // Only gold was flown, so the diamond counter must stay still.
        Assert.False(world.Top._Diamond!._ZoomInState);
    }

    [Fact]
    public void A_flying_icon_shrinks_as_it_nears_the_counter()
    {
        using var world = new MenuWorld();
        var flights = ShopRechargeEffect.GetInstance()!;
        flights.OpenRaward(RechargeEffectType.Diamonds, 1, MenuSpace.PointOf(world.Top._Diamond!._RectTransform!.Node), new Vector3(540, 300, 0));
        var icon = flights.Node.GetChild(0).GetComponent<ShopRechargeEffectNode>()!;
        var sprites = icon._Sprites;
        Assert.Same(sprites[RechargeEffectType.Diamonds], icon._Image!.Sprite);
        world.Step(3);
        float early = icon.Node.LocalScale.X;
        Assert.InRange(early, 0.7f, 0.85f);
        // Waits for the move type to turn to TARGET. The 15 frames after that may be enough to
        // land, and a landed icon is destroyed, so that outcome passes as well.
        for (int i = 0; i < 200 && icon._Type != RechargeEffectMoveType.TARGET; i++) world.Step();
        world.Step(15);
        Assert.True(icon.IsDestroyed || icon.Node.LocalScale.X < early);
    }

    [Fact]
    public void Six_sparkles_from_a_pool_of_five_restart_the_first_and_a_one_shot_hides_after_its_pass()
    {
        using var world = new MenuWorld();
        var list = MenuEffects.Sparkles(world.Canvas, "TestSparkles");
        Assert.Equal(5, list._EffetList.Count);
        Assert.All(list._EffetList, n => Assert.False(n.Node.ActiveSelf));
        // Five shows use each node of the pool once, so the sixth has to wrap round to index 0.
        for (int i = 0; i < 5; i++) list.ShowEffect();
        world.Step(6);
        var first = list._EffetList[0];
        int frameBefore = first._Tag;
        Assert.True(frameBefore > 0);
        list.ShowEffect(new Vector3(200, 300, 0));
        Assert.Equal(0, first._Tag);
        Assert.True(first._State);
        // On the list _Tag is the index of the next node to use, while on a node it is the current
        // frame.
        Assert.Equal(1, list._Tag);
        Assert.Equal(new Vector3(200, 300, 0), MenuSpace.PointOf(first.Node), new Vector3Comparer(0.5f));
        world.Wait(first._EndTime + 0.05f);
        Assert.False(first.Node.ActiveSelf);
        Assert.False(first._State);
    }

    [Fact]
    public void A_looping_sparkle_plays_unstarted_and_never_hides()
    {
        Engine.Start();
        var node = new Node("Loop");
        // Kept inactive while it is filled in, so the sparkle first becomes active with its frames
        // and loop flag in place.
        node.SetActive(false);
        var sparkle = node.AddComponent<UIEffectNode>();
        sparkle._Sprite = node.AddComponent<Image>();
        for (int i = 0; i < 4; i++) sparkle._SpriteList.Add(new Sprite("f" + i, 0, 0, 0, 8, 8, new Vector2(0.5f, 0.5f), Vector4.Zero));
        sparkle._Lop = true;
        node.SetActive(true);
        var seen = new HashSet<int>();
        for (int i = 0; i < 120; i++)
        {
            Engine.Current.Step(1f / 60f);
            seen.Add(sparkle._Tag);
        }
        Assert.True(node.ActiveSelf);
        Assert.Equal(4, seen.Count);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points within the tolerance count as equal and so must hash alike; a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
