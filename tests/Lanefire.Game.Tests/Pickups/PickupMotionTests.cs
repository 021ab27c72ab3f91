/*
 * Checks how dropped pickups, ring coins, the special pickup, the warning marker and the spinning
 * icon move, one engine frame at a time. xUnit makes a new instance for each test, so each gets
 * its own PickupWorld, which Dispose tears down. A test starts something through the world's
 * helpers, steps frames of 1/60 s and reads back positions, state or payment. Drop already runs
 * Init, so a test that wants a known sideways speed sets it afterwards, before the first step.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Pickups;

public sealed class PickupMotionTests : IDisposable
{
    private readonly PickupWorld _w = new();

    public void Dispose() => _w.Dispose();

    // Far above the car, so neither the coins' own pull nor a magnet reaches it.
    private static readonly Vector2 High = new(0f, 3f);

    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    [InlineData(-3f)]
    public void A_toss_rises_about_three_quarters_of_a_unit_and_is_back_after_a_second_and_a_quarter(float sideways)
    {
        // The three sideways speeds share one set of expected numbers, so sideways movement must
        // not alter the height curve.
        var drop = _w.Drop(_w.Item(11), High);
        drop.speed = sideways;
        float top = High.Y;
        float backAt = -1f;
        for (int frame = 1; frame <= 120; frame++)
        {
            _w.Step();
            float y = drop.Node.Position.Y;
            top = MathF.Max(top, y);
            // The first ten frames are skipped so that a reading at the start height cannot count
            // as the return. The time limits below admit only frames 74 to 76 (76 / 60 = 1.267 s),
            // and a pickup that never returns leaves -1, which fails.
            if (backAt < 0f && frame > 10 && y <= High.Y) backAt = frame * PickupWorld.Dt;
        }
        Assert.InRange(top - High.Y, 0.72f, 0.76f);
        Assert.InRange(backAt, 1.22f, 1.28f);
    }

    [Fact]
    public void A_pickup_crossing_the_right_edge_turns_back_within_one_frame()
    {
        // At 3 units a second a frame covers 0.05, so the first step goes from 1.28 to about 1.33.
        // The 30 frames are too few to reach the left edge, so the speed is still negative at the
        // end.
        var drop = _w.Drop(_w.Item(11), new Vector2(1.28f, 3f));
        drop.speed = 3f;
        int outside = 0;
        for (int i = 0; i < 30; i++)
        {
            _w.Step();
            if (drop.Node.Position.X > BattlePosition.ROAD_WIDTH) outside++;
        }
        // Exactly one frame: zero would mean that the edge was never crossed and the turn never
        // tried.
        Assert.InRange(outside, 1, 1);
        Assert.True(drop.speed < 0f);
    }

    /// <summary>
    /// The second case already heads inward, slowly: 0.3 units at 0.5 a second takes 0.6 s.
    /// Flipping the sign on every frame spent outside would trap it there, so the turn has to
    /// depend on the side.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 2f)]
    [InlineData(1.6f, -0.5f)]
    [InlineData(-1.7f, -3f)]
    public void A_pickup_that_starts_beyond_an_edge_comes_back_onto_the_road_and_stays_there(float x, float sideways)
    {
        var drop = _w.Drop(_w.Item(11), new Vector2(x, 5.5f));
        drop.speed = sideways;
        // One second of grace to get back onto the road; only the frames after it are checked. The
        // 0.06 of slack covers one frame of overshoot at the fastest speed, 3 / 60 = 0.05.
        _w.Steps(60);
        for (int i = 0; i < 60 && drop.Node.ActiveSelf; i++)
        {
            _w.Step();
            Assert.InRange(drop.Node.Position.X, -1.3f - 0.06f, 1.3f + 0.06f);
        }
    }

    [Fact]
    public void A_pickup_that_falls_below_the_screen_is_put_away_unpaid()
    {
        var drop = _w.Drop(_w.Item(11), new Vector2(1f, -5.5f));
        drop.speed = 0f;
        _w.StepUntil(() => !drop.Node.ActiveSelf, 120);
        // StepUntil also returns quietly when its frames run out, so the outcome needs its own
        // check.
        Assert.False(drop.Node.ActiveSelf);
        Assert.True(drop._DestructionDrop);
        Assert.Equal(0, _w.Spawned("DropModel"));
        // Putting away a pickup that is already away must neither pay nor log an error.
        drop.HideObj();
        Assert.Equal(0, _w.Session._TempDiamonds);
        Assert.DoesNotContain(_w.Log.Lines, l => l.Level == Log.Level.Error);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void Under_the_magnet_a_pickup_inside_the_radius_flies_to_the_car_half_a_unit_a_frame(float distance, bool pulled)
    {
        _w.Buffs.AddBuff(_w.Levels._Magnet.iD);
        // Guards the premise: the two distances, 1.5 and 2.5, lie on either side of this radius.
        Assert.Equal(2f, _w.Buffs._MagnetValue);
        var start = PickupWorld.CarAt + new Vector2(0f, distance);
        var drop = _w.Drop(_w.Item(11), start);
        drop.speed = 0f;

        _w.Step();

        float travelled = Vector2.Distance(start, drop.Node.Position);
        if (pulled)
        {
            Assert.Equal(0.5f, travelled, 3);
            // Half a unit travelled and half a unit less to go (1.5 to 1.0) together prove a
            // straight line to the car.
            Assert.Equal(distance - 0.5f, Vector2.Distance(drop.Node.Position, PickupWorld.CarAt), 3);
        }
        else Assert.True(drop.Node.Position.Y > start.Y, "outside the radius it keeps its toss");
    }

    [Fact]
    public void While_the_car_lies_wrecked_the_magnet_pulls_nothing()
    {
        _w.Buffs.AddBuff(_w.Levels._Magnet.iD);
        // The buff is active and 1.5 is inside its radius, so the state alone stops the pull. A
        // pull would lower Y, as the car is below the pickup.
        _w.Session._State = BattleState.DEATH;
        var start = PickupWorld.CarAt + new Vector2(0f, 1.5f);
        var drop = _w.Drop(_w.Item(11), start);
        drop.speed = 0f;
        _w.Step();
        Assert.True(drop.Node.Position.Y > start.Y);
    }

    [Fact]
    public void A_ring_of_four_coins_spreads_left_up_right_and_down_then_falls()
    {
        var at = new Vector2(0.2f, 3.5f);
        var coins = _w.Ring(4, at, _w.Item(2, number: 4, value01: 5));
        Assert.Equal(4, coins.Count);
        var directions = new List<string>();
        foreach (var c in coins)
        {
            var d = c._Point.ToVector2() - at;
            Assert.InRange(d.Length(), 0.6f, 0.8f + 1e-4f);
            // The longer axis names the direction, so a coin may stray a little from a pure left,
            // right, up or down.
            directions.Add(MathF.Abs(d.X) > MathF.Abs(d.Y) ? (d.X < 0 ? "left" : "right") : (d.Y > 0 ? "up" : "down"));
        }
        // Sorted, because the order of the coins does not matter; a missing or doubled direction
        // still fails.
        Assert.Equal(new[] { "down", "left", "right", "up" }, directions.OrderBy(s => s));

        _w.Steps(30);
        Assert.All(coins, c => Assert.True(c._InitPoint));
        // Positions are taken only once every coin has _InitPoint set, so the next half second
        // measures the fall alone, without the spreading.
        var before = coins.Select(c => c.Node.Position).ToArray();
        _w.Steps(30);
        for (int i = 0; i < coins.Count; i++)
        {
            var moved = coins[i].Node.Position - before[i];
            Assert.Equal(0f, moved.X, 4);
            Assert.Equal(-1f, moved.Y, 2);   // 2 units a second
        }
    }

    [Fact]
    public void A_coin_passing_within_two_units_of_the_car_is_pulled_in_without_a_magnet()
    {
        Assert.False(_w.Buffs._MagnetState);
        var coin = _w.Ring(1, PickupWorld.CarAt + new Vector2(0f, 2.6f), _w.Item(2, value01: 7))[0];
        coin.FallCallBack();
        // StepUntil returns the game clock, not the time since the call, so the frame stepped by
        // PickupWorld's constructor is included.
        float collectedAt = _w.StepUntil(() => !coin.Node.ActiveSelf, 300);
        // The coin's value01 arrives unchanged; the fixture car's moneyAdded of 1.9 does not
        // multiply it here.
        Assert.Equal(7, _w.Session._TempMoney);
        // About 0.4 s falling to the edge of the pull (from 2.6 to 2 units, less the coin's glide), then a few frames of pull.
        Assert.InRange(collectedAt, 0.1f, 0.6f);
    }

    [Fact]
    public void A_special_pickup_zig_zags_between_the_edges_and_leaves_below_the_screen()
    {
        var node = new Node("Special");
        var special = node.AddComponent<DropSpecial>();
        node.Position = new Vector2(1.25f, 0f);
        special._SpecialMoveLR = 3f;
        float minX = 0f, maxX = 0f;
        // Two seconds at 3 units a second is 6 units of sideways travel, enough to cross the 2.6
        // units between the edges twice.
        for (int i = 0; i < 120; i++)
        {
            _w.Step();
            minX = MathF.Min(minX, node.Position.X);
            maxX = MathF.Max(maxX, node.Position.X);
        }
        // The lower limit proves that the edge was reached, the upper one allows a single 0.05
        // step past it.
        Assert.InRange(maxX, 1.3f, 1.36f);
        Assert.InRange(minX, -1.36f, -1.3f);
        Assert.Equal(-2f, node.Position.Y, 2);
        // Init does not keep the height passed here: -5.99 goes in and the node stands at 8.
        special.Init(new Vector3(0f, -5.99f, 0f));
        Assert.Equal(8f, node.Position.Y);
    }

    [Fact]
    public void The_warning_marker_shows_where_it_is_placed_and_goes_back_after_seven_tenths_of_a_second()
    {
        BattlePoolManager.Instance.GetDropTips(new Vector3(-0.52f, 4.5f, 0f));
        Assert.Equal(1, _w.Spawned("Warning"));
        var marker = _w.Pool.Pool.Node.GetComponentInChildren<DropTips>()!;
        Assert.Equal(new Vector2(-0.52f, 4.5f), marker.Node.LocalPosition);
        marker.InitPoint(new Vector3(0.52f, 4.5f, 0f));   // placed again: still one put-away
        // 40 frames are 0.667 s, just short of 0.7; the five after them make 0.75, just past it.
        _w.Steps(40);
        Assert.Equal(1, _w.Spawned("Warning"));
        _w.Steps(5);
        Assert.Equal(0, _w.Spawned("Warning"));
        Assert.DoesNotContain(_w.Log.Lines, l => l.Level == Log.Level.Error);
    }

    [Fact]
    public void A_spinning_icon_turns_half_a_circle_a_second_of_game_time()
    {
        var node = new Node("Icon");
        node.AddComponent<DropRotate>();
        GameTime.TimeScale = 0.5f;
        // 60 frames at half scale are 0.5 s of game time, and 180 degrees a second makes that 90.
        _w.Steps(60);
        Assert.Equal(90f, node.LocalAngle, 1);
    }
}
