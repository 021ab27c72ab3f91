namespace Lanefire.Game.Tests.Profile;

[Collection(AllocationCounting.Name)]
public sealed class GasolineTests : IDisposable
{
    private const long Step = 3_000_000_000L; // five minutes in 100-ns ticks
    private readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    private long Now => _world.Clock.Now.Ticks;

    [Fact]
    public void A_run_from_a_full_tank_starts_one_recovery_that_a_second_run_leaves_alone()
    {
        var data = _world.NewProfile();
        long start = Now;

        data.ReduceGasoline(1);
        Assert.Equal(start + Step, data._GasolineRecovery);
        Assert.Equal(data._GasolineRecovery, data._GasolineTime.Ticks);

        _world.Clock.Advance(TimeSpan.FromMinutes(3));
        data.ReduceGasoline(1);
        Assert.Equal(3, data._Gasoline);
        Assert.Equal(start + Step, data._GasolineRecovery);
    }

    [Theory]
    // gasoline before, purchase, gasoline after, recovery still running
    [InlineData(3, 5, 8, false)] // no upper limit; a full tank stops the recovery
    [InlineData(3, 1, 4, true)]
    [InlineData(4, 1, 5, false)]
    public void A_purchase_stops_the_recovery_once_the_tank_is_full(int before, int bought, int after, bool running)
    {
        var data = _world.NewProfile();
        data.ReduceGasoline(5 - before);

        data.AddGasoline(bought);

        Assert.Equal(after, data._Gasoline);
        Assert.Equal(running, data._GasolineRecovery != 0);
    }

    [Theory]
    // bought on top of a full tank, spent in a run, gasoline after, recovery running
    [InlineData(3, 3, 5, false)] // down to exactly the maximum: nothing to refill
    [InlineData(3, 4, 4, true)]
    [InlineData(3, 1, 7, false)]
    public void Spending_a_bought_surplus_refills_only_below_the_maximum(int bought, int spent, int after, bool running)
    {
        var data = _world.NewProfile();
        data.AddGasoline(bought);

        data.ReduceGasoline(spent);

        Assert.Equal(after, data._Gasoline);
        Assert.Equal(running, data._GasolineRecovery != 0);
        StartClock();
        _world.Clock.Advance(TimeSpan.FromMinutes(30));
        Run(3);
        Assert.True(data._Gasoline <= Math.Max(after, data._GasolineMax), $"refilled over the cap to {data._Gasoline}");
    }

    [Theory]
    // bought on top of a full tank, tank growth, recovery running
    [InlineData(2, 2, false)] // the surplus fills the larger tank exactly
    [InlineData(1, 2, true)]
    public void A_larger_tank_refills_only_below_its_new_maximum(int bought, int growth, bool running)
    {
        var data = _world.NewProfile();
        data.AddGasoline(bought);
        data.AddGasolineMax(growth);
        Assert.Equal(running, data._GasolineRecovery != 0);
    }

    [Fact]
    public void A_larger_tank_starts_a_recovery_for_a_full_tank()
    {
        var data = _world.NewProfile();
        data.AddGasolineMax(2);
        Assert.Equal(7, data._GasolineMax);
        Assert.Equal(Now + Step, data._GasolineRecovery);
    }

    [Fact]
    public void Due_units_step_from_the_previous_due_moment_and_stop_at_the_maximum()
    {
        var data = _world.NewProfile();
        data.ReduceGasoline(3); // 2 of 5, due at t0 + 5 min
        long due = data._GasolineRecovery;

        data.TimeAddGasoline(1);
        Assert.Equal((3, due + Step), (data._Gasoline, data._GasolineRecovery));
        data.TimeAddGasoline(1);
        Assert.Equal((4, due + 2 * Step), (data._Gasoline, data._GasolineRecovery));
        Assert.Equal(data._GasolineRecovery, data._GasolineTime.Ticks);
        data.TimeAddGasoline(1);
        Assert.Equal((5, 0L), (data._Gasoline, data._GasolineRecovery));
    }

    /// <summary>The clock object in a running engine, stepping game time and the local clock together.</summary>
    private GameTimeManager StartClock()
    {
        var node = new Node(nameof(GameTimeManager));
        return node.AddComponent<GameTimeManager>();
    }

    private void Run(double seconds)
    {
        const float frame = 0.25f;
        int frames = (int)Math.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            _world.Clock.Advance(TimeSpan.FromSeconds(frame));
            Engine.Current.Step(frame);
        }
    }

    [Fact]
    public void The_clock_grants_a_unit_when_due_and_the_countdown_restarts()
    {
        var data = _world.NewProfile();
        data._Gasoline = 3;
        data._GasolineRecovery = Now + TimeSpan.FromMinutes(2).Ticks;
        var clock = StartClock();

        Assert.Equal("02:00", clock.FormatTwoTime());
        Run(60);
        Assert.Equal("01:00", clock.FormatTwoTime());
        Assert.Equal(3, data._Gasoline);
        Run(60.5);
        Assert.Equal(4, data._Gasoline);
        // Granted at the check 0.25 s after the due moment; the next is due five minutes after that moment.
        Assert.Equal("04:59", clock.FormatTwoTime());
        Assert.Equal(299, clock._GasolineTime);
    }

    [Fact]
    public void An_empty_tank_refills_one_unit_every_five_minutes_to_the_maximum()
    {
        var data = _world.NewProfile();
        long start = Now;
        data.ReduceGasoline(5);
        StartClock();

        for (int k = 1; k <= 7; k++)
        {
            // Two seconds past the k-th due moment: the check of that second has run.
            RunUntil(start + k * Step + 2 * TimeSpan.TicksPerSecond);
            Assert.Equal(Math.Min(5, k), data._Gasoline);
            Assert.Equal(k < 5 ? start + (k + 1) * Step : 0, data._GasolineRecovery);
        }
    }

    private void RunUntil(long ticks)
    {
        while (Now < ticks) Run(1.0);
    }

    [Fact]
    public void After_twelve_minutes_away_two_checks_grant_two_units()
    {
        var data = _world.NewProfile();
        data._Gasoline = 3;
        data._GasolineRecovery = Now + Step; // due five minutes after leaving
        _world.Clock.Advance(TimeSpan.FromMinutes(12));
        StartClock();

        Run(1.25); // the first check comes a second after the clock's first frame
        Assert.Equal(4, data._Gasoline);
        Run(1.0);
        Assert.Equal(5, data._Gasoline);
        Assert.Equal(0, data._GasolineRecovery);
        Run(3.0);
        Assert.Equal(5, data._Gasoline);
    }

    [Theory]
    // minutes the device clock jumps one minute into a five-minute wait, units after the next three checks
    [InlineData(-10, 3)] // backwards: the unit is ten minutes further off
    [InlineData(12, 5)]  // forwards past two due moments: one unit per check up to the maximum
    [InlineData(0, 3)]
    public void A_device_clock_jump_moves_the_refill_by_the_same_amount(int jumpMinutes, int units)
    {
        var data = _world.NewProfile();
        data.ReduceGasoline(2); // 3 of 5, due in five minutes
        long due = data._GasolineRecovery;
        StartClock();
        Run(60);

        _world.Clock.Advance(TimeSpan.FromMinutes(jumpMinutes));
        Run(3);

        Assert.Equal(units, data._Gasoline);
        Assert.Equal(units < 5 ? due : 0, data._GasolineRecovery);
    }

    [Theory]
    // gasoline and maximum of a saved profile with no recovery running, gasoline after eleven minutes
    [InlineData(0, 5, 2)] // below the maximum: the refill starts at the first check
    [InlineData(5, 5, 5)] // full: nothing to start, nothing granted
    [InlineData(8, 5, 8)] // a bought surplus: nothing to start either
    public void A_tank_below_its_maximum_with_no_recovery_running_starts_refilling(int gasoline, int max, int after)
    {
        var data = _world.NewProfile();
        data._Gasoline = gasoline;
        data._GasolineMax = max;
        data._GasolineRecovery = 0;
        StartClock();

        Run(11 * 60);

        Assert.Equal(after, data._Gasoline);
        Assert.Equal(after < max, data._GasolineRecovery != 0);
    }

    [Fact]
    public void A_purchase_that_fills_the_tank_leaves_the_clock_nothing_to_grant()
    {
        var data = _world.NewProfile();
        data.ReduceGasoline(2);
        StartClock();
        data.AddGasoline(2);

        _world.Clock.Advance(TimeSpan.FromMinutes(20));
        Run(5);

        Assert.Equal((5, 0L), (data._Gasoline, data._GasolineRecovery));
    }

    [Fact]
    public void No_check_runs_while_game_time_stands_still()
    {
        var data = _world.NewProfile();
        data._Gasoline = 3;
        data._GasolineRecovery = Now;
        StartClock();
        GameTime.TimeScale = 0f;
        try
        {
            Run(5);
            Assert.Equal(3, data._Gasoline);
        }
        finally
        {
            GameTime.TimeScale = 1f;
        }
    }

    [Fact]
    public void The_clock_and_its_countdown_allocate_nothing_once_warm()
    {
        var data = _world.NewProfile();
        data.ReduceGasoline(3); // 2 of 5: two refill steps ahead still run the countdown
        var clock = StartClock();
        void Step(int seconds)
        {
            for (int i = 0; i < seconds * 4; i++)
            {
                _world.Clock.Advance(TimeSpan.FromSeconds(0.25));
                Engine.Current.Step(0.25f);
                clock.FormatTwoTime(); // the top bar asks every frame
            }
        }

        Step(300); // one refill step: every countdown text once, the check's schedule entry
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, data._Gasoline); // one unit granted on the way, the next still counting down
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(245, "04:05")]
    [InlineData(59, "00:59")]
    [InlineData(249, "04:09")]
    [InlineData(9, "00:09")]
    [InlineData(610, "10:10")]
    [InlineData(300, "05:00")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(6000, "100:00")]
    [InlineData(0, "00:00")]
    [InlineData(-1, "00:00")] // just past the due moment, before the next check
    public void The_countdown_reads_minutes_and_seconds(int seconds, string text)
    {
        var data = _world.NewProfile();
        data._GasolineRecovery = Now + seconds * TimeSpan.TicksPerSecond + 4_000_000; // plus 0.4 s, truncated away
        if (seconds < 0) data._GasolineRecovery = Now - 4_000_000;

        Assert.Equal(text, StartClock().FormatTwoTime());
    }
}
