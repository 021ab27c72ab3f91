using Common;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Battle;

/// <summary>
/// A careless but willing player: the finger never lifts, the car sweeps across the road and back
/// every four seconds, and while a road block comes it heads for the gap of the next row. It dodges
/// nothing else. Plays one run to its end (win, the car's first destruction, or the time limit).
/// </summary>
internal sealed class SweepBot
{
    /// <summary>How far either side of the centre the sweep takes the car (the finger's ±0.2 of the screen).</summary>
    public const float SweepX = 0.94f;
    public const float SweepSeconds = 4f;
    /// <summary>A row counts as passed once its line is this far below the car's.</summary>
    private const float PassedBy = 0.9f;

    private readonly BattleRun _run;
    private MapState _endPhase;

    /// <summary>Also leaves the lanes a missile strike has marked (the one danger the game announces).</summary>
    public readonly bool DodgeStrikes;

    /// <summary>Missile to car centre, sideways, below which they meet (half the car, half the missile, a margin).</summary>
    private const float MissileClearance = 0.72f;

    public SweepBot(BattleRun run, bool dodgeStrikes = false)
    {
        _run = run;
        DodgeStrikes = dodgeStrikes;
    }

    public sealed record Outcome(
        int Stage, int Seed, bool Won, float Seconds, float CarHp, float CarHpMax,
        float? TruckSeconds, float? TruckLeft, float? BossSeconds, float? BossLeft, int TrucksDestroyed, float? CarHpAtTruck, float? CarHpAtBoss, MapState EndPhase)
    {
        public override string ToString() =>
            $"stage {Stage} seed {Seed}: {(Won ? "WIN " : "LOSS")} {Seconds,5:0.0} s, car {CarHp,4:0}/{CarHpMax:0}, " +
            $"trucks {TrucksDestroyed} (last {Fmt(TruckSeconds)} s, left {Pct(TruckLeft)}), boss {Fmt(BossSeconds)} s left {Pct(BossLeft)}, car at truck {Fmt(CarHpAtTruck)} at boss {Fmt(CarHpAtBoss)}, ended in {EndPhase}";

        private static string Fmt(float? v) => v.HasValue ? v.Value.ToString("0.0") : "-";
        private static string Pct(float? v) => v.HasValue ? (v.Value * 100f).ToString("0") + " %" : "-";
    }

    /// <summary>Plays the run already brought into battle until it is decided.</summary>
    public Outcome Play(int stage, int seed, float limitSeconds = 600f)
    {
        var flow = _run.Map._StageFlow;
        float start = GameTime.Time;
        float? hpAtTruck = null, hpAtBoss = null;
        float? truckSince = null, bossSince = null, truckSeconds = null, bossSeconds = null, truckLeft = null, bossLeft = null;
        _run.Finger(0.5f);
        _run.Step();
        while (GameTime.Time - start < limitSeconds)
        {
            var state = _run.Session._State;
            if (state is BattleState.WIN or BattleState.DEATH) break;
            _endPhase = _run.Map._MapState;
            float x = TargetX(GameTime.Time - start);
            if (DodgeStrikes) x = AwayFromMissiles(x);
            _run.Finger(FingerFor(x));
            _run.Step();

            var truck = flow?._Truck;
            if (truck != null)
            {
                if (truck.IsFighting)
                {
                    truckSince ??= GameTime.Time;
                    hpAtTruck ??= _run.Car._HPMix;
                    truckLeft = truck.HpProportion();
                }
                else if (truckSince.HasValue)
                {
                    truckSeconds = GameTime.Time - truckSince.Value;
                    truckSince = null;
                    truckLeft = 0f;
                }
            }
            var boss = flow?._Boss;
            if (boss != null)
            {
                if (boss.IsFighting)
                {
                    bossSince ??= GameTime.Time;
                    hpAtBoss ??= _run.Car._HPMix;
                    bossLeft = boss.HpProportion();
                }
                else if (bossSince.HasValue)
                {
                    bossSeconds = GameTime.Time - bossSince.Value;
                    bossSince = null;
                    bossLeft = 0f;
                }
            }
        }
        // A fight still going when the run ended: how long it had lasted.
        if (truckSince.HasValue) truckSeconds = GameTime.Time - truckSince.Value;
        if (bossSince.HasValue) bossSeconds = GameTime.Time - bossSince.Value;
        var car = _run.Car;
        return new Outcome(stage, seed, _run.Session._State == BattleState.WIN, GameTime.Time - start,
            MathF.Max(0f, car._HPMix), car._HPMAX, truckSeconds, truckLeft, bossSeconds, bossLeft, BattleStats.Current.TrucksDestroyed, hpAtTruck, hpAtBoss, _endPhase);
    }

    /// <summary>The gap of the next unpassed row of a coming road block, else the sweep.</summary>
    private float TargetX(float t)
    {
        var block = _run.Map._RoadBlock;
        if (block != null && block.Node.ActiveSelf && RoadBlockLayouts.Find(block.Name) is { } layout)
        {
            float carY = _run.Car.Node.Position.Y;
            float baseY = block.Node.Position.Y;
            foreach (var row in layout.Rows)
                if (baseY + row.Y > carY - PassedBy) return row.GapCentre;
        }
        return SweepX * MathF.Sin(t / SweepSeconds * MathF.Tau);
    }

    /// <summary>
    /// The place nearest the car that no falling missile above it will cross, and if it can, one
    /// that no marked lane covers either (a sweep marks more lanes than the car can clear at once).
    /// </summary>
    private float AwayFromMissiles(float x)
    {
        var group = _run.Map._StageFlow?._MissileGroup;
        if (group == null || !group.Node.ActiveSelf) return x;
        float carX = _run.Car.Node.Position.X, carY = _run.Car.Node.Position.Y;
        bool any = false;
        float best = x, bestCost = float.MaxValue;
        for (int c = -26; c <= 26; c++)
        {
            float cand = c * 0.05f;
            float cost = MathF.Abs(cand - carX);
            foreach (var m in group._MissileList)
            {
                if (!m.Node.ActiveSelf || m.Node.Position.Y < carY - 0.8f) continue;
                any = true;
                if (MathF.Abs(m.Node.Position.X - cand) >= MissileClearance) continue;
                cost += m._MoveState ? 1000f : 10f;
            }
            if (cost < bestCost) { bestCost = cost; best = cand; }
        }
        return any ? best : x;
    }

    /// <summary>Where the finger must be for the steering law to put the car at <paramref name="x"/>.</summary>
    private float FingerFor(float x)
    {
        var car = _run.Car;
        float wide = car._Wide > 0f ? car._Wide : 1f;
        float ml = car._MovingLength;
        float delta = x - car._InitialCarPoint.X;
        // d (4|d| + 1) ml = delta, solved for |d|.
        float u = (-ml + MathF.Sqrt(ml * ml + 16f * ml * MathF.Abs(delta))) / (8f * ml);
        float fx = car._InitialTouchPoint.X / wide + MathF.Sign(delta) * u;
        return fx * wide / _run.Engine.ScreenWidth;
    }
}
