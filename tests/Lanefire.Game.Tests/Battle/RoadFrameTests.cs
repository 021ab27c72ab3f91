using Assets.Scripts.Manager;
using Common;

namespace Lanefire.Game.Tests.Battle;

/// <summary>
/// The road leans against the steering, and everything on it leans along: with the car held at
/// either edge an enemy, its saw's warning and blade, a strike's lane glow and its missile are
/// drawn and touched in the middle of their lane's painted strip.
/// </summary>
public sealed class RoadFrameTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    // The road tile paints its strips centred on the lane geometry (the content tests check the paint).
    private float PaintedStripCentre(int lane) => _run.Map._MapList[0].Position.X + lane * BattlePosition.ENEMY_INTERVAL - BattlePosition.ROAD_WIDTH;

    private const float OnCentre = 0.001f;

    /// <summary>Puts a finger down mid-screen, then drags it past the edge's quarter screen: the car sits at the road's limit.</summary>
    private void HoldCarAt(int edge)
    {
        _run.Finger(0.5f);
        _run.Steps(3);
        _run.Finger(0.5f + 0.3f * edge);
        _run.Steps(2);
        Assert.Equal(edge * BattlePosition.ROAD_WIDTH, _run.Car.Node.Position.X, 3);
        Assert.Equal(-0.2f * edge, _run.Map.Node.Position.X, 3);
    }

    private void AssertInStrip(int lane, Node node, string what)
    {
        var box = node.GetComponent<BoxCollider>();
        float x = box != null ? box.WorldCenter.X : node.Position.X;
        Assert.True(MathF.Abs(x - PaintedStripCentre(lane)) < OnCentre,
            $"{what} of lane {lane} at x {x:F3}, its strip's centre at {PaintedStripCentre(lane):F3} (road shifted {_run.Map.Node.Position.X:F3})");
    }

    private int WaveEnemyOf(string modelPrefix) =>
        _run.Enemies._EnemyIdList.First(id => ConfigManager.Instance.GetEnemyConfigDataById(id)!.model.StartsWith(modelPrefix, StringComparison.Ordinal));

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Enemies_stay_mid_strip_as_the_road_leans_flips_centres_and_leans_again_and_a_pooled_copy_starts_mid_strip_too(int edge)
    {
        _run.IntoBattle(1).WavesOnly();
        _run.Invincible = true;
        _run.Map.Enabled = false;
        int id = WaveEnemyOf("EnemyTruck");
        // One copy goes back to the pool while the road is straight and comes out again leaning.
        var first = _run.Enemies.GetEnemy(_run.Map._Lanes[0].Position, id)!;
        _run.Enemies.AddEnemy(first);
        HoldCarAt(edge);
        var enemies = new List<EnemyBase>();
        for (int lane = 0; lane < MapControl.TileCount; lane++) enemies.Add(_run.Enemies.GetEnemy(_run.Map._Lanes[lane].Position, id)!);
        Assert.Contains(first, enemies);

        void AllInStrips(string when)
        {
            for (int lane = 0; lane < enemies.Count; lane++) AssertInStrip(lane, enemies[lane].Node, "enemy " + when);
        }
        _run.Steps(20);
        AllInStrips("leaning");
        HoldCarAt(-edge);
        AllInStrips("leaning the other way");
        // The far camera centres the road, and everything on it with it, over a moment: no frame
        // moves anything on the road by more than its share of the lean; the near camera leans it again.
        foreach (var (cam, to) in new[] { (CameraAnimationState.FAR, 0f), (CameraAnimationState.NEAR, 0.2f * edge) })
        {
            _run.Map._CameraAnimation.SetState(cam);
            float before = _run.Map.Node.Position.X, elapsed = 0f;
            for (int f = 0; f < 60 && _run.Map.Node.Position.X != to; f++)
            {
                _run.Step();
                float step = MathF.Abs(_run.Map.Node.Position.X - before);
                Assert.True(step <= 0.2f * GameTime.DeltaTime / MapControl.LeanSeconds + 1e-4f, $"the road jumped {step:F3} in a frame");
                before = _run.Map.Node.Position.X;
                elapsed += GameTime.DeltaTime;
                AllInStrips("while the road " + (to == 0f ? "centres" : "leans again"));
            }
            Assert.Equal(to, _run.Map.Node.Position.X, 4);
            Assert.InRange(elapsed, MapControl.LeanSeconds - 0.02f, MapControl.LeanSeconds + 0.02f);
        }
        Assert.Equal(0, _run.ErrorCount);
    }

    [Fact]
    public void A_car_at_the_left_limit_is_still_rammed_by_a_lane_zero_enemy_leaning_under_it()
    {
        _run.IntoBattle(1).WavesOnly();
        _run.Map.Enabled = false;
        HoldCarAt(-1);
        float hp = _run.Car._HPMix;
        var enemy = _run.Enemies.GetEnemy(_run.Map._Lanes[0].Position, WaveEnemyOf("EnemyTruck"))!;
        // Out of reach of the car's guns: it must come all the way down.
        enemy._Data._HPMax = enemy._Data._HPMix = 1e6f;
        for (int f = 0; f < 60 * 6 && enemy.Node.ActiveSelf; f++)
        {
            _run.Finger(0.2f);
            _run.Step();
        }
        Assert.False(enemy.Node.ActiveSelf);
        Assert.True(_run.Car._HPMix < hp, "the enemy drove through the car");
        Assert.Equal(CarHitKind.RAM, BattleStats.Current.LastCarHitBy);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(-1, 0)]
    public void A_saws_warning_marker_lane_glow_and_thrown_blade_line_up_with_its_strip(int edge, int lane)
    {
        _run.IntoBattle(3).WavesOnly();
        _run.Invincible = true;
        _run.Map.Enabled = false;
        HoldCarAt(edge);
        int id = _run.Session._BattleConfig.enemy.First(e => ConfigManager.Instance.GetEnemyConfigDataById(e)!.model.StartsWith("EnemySaw", StringComparison.Ordinal));
        var saw = (EnemySaw)_run.Enemies.GetEnemy(_run.Map._Lanes[lane].Position, id)!;
        // The car's guns must not end it before it throws.
        saw._Data._HPMax = saw._Data._HPMix = 1e6f;
        var marker = _run.Enemies.Node.GetComponentInChildren<DropTips>();
        Assert.NotNull(marker);
        AssertInStrip(lane, marker!.Node, "saw warning");
        bool glowSeen = false, bladeSeen = false;
        var blade = saw._SingleShot ? saw._Buttle! : saw._ButtleList[0];
        for (int f = 0; f < 60 * 10 && !bladeSeen; f++)
        {
            _run.Step();
            if (saw._LaneGlow!.Node.ActiveInHierarchy)
            {
                glowSeen = true;
                AssertInStrip(lane, saw._LaneGlow.Node, "saw lane glow");
            }
            if (blade._Launch && blade.Node.ActiveSelf && blade.Node.Position.Y < _run.Session._CarPositionY + 2.5f)
            {
                bladeSeen = true;
                AssertInStrip(lane, blade.Node, "falling blade");
            }
        }
        Assert.True(glowSeen && bladeSeen, $"glow seen {glowSeen}, blade seen {bladeSeen}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_strikes_lane_glow_and_its_falling_missile_cover_the_painted_strip_of_their_lane(int edge)
    {
        _run.IntoBattle(2);
        _run.Invincible = true;
        var group = _run.Map._StageFlow!._MissileGroup!;
        HoldCarAt(edge);
        group._MissileCombinationList = new List<MissileCombination> { new() { _Missile1 = new() { 0, 4 } } };
        _run.Map.SetMapState(MapState.MISSILE_TIME);
        group.InitData();
        bool warned = false, fell = false;
        for (int f = 0; f < 60 * 3; f++)
        {
            _run.Finger(0.5f + 0.3f * edge);
            _run.Step();
            for (int i = 0; i < 2; i++)
            {
                var m = group._MissileList[i];
                int lane = i == 0 ? 0 : 4;
                if (m._MissileWarning.ActiveInHierarchy)
                {
                    warned = true;
                    var glow = m._MissileWarning.GetChild(0);
                    AssertInStrip(lane, glow, "strike lane glow");
                    Assert.Equal(BattlePosition.ENEMY_INTERVAL, glow.GetComponent<SpriteRenderer>()!.Size.X, 3);
                }
                if (m._MoveState)
                {
                    fell = true;
                    AssertInStrip(lane, m.Node, "falling missile");
                }
            }
        }
        Assert.True(warned && fell);
    }
}
