using System.Numerics;
using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.Player;

/// <summary>The run remembers what hit the car last, so a destruction can be told apart from the others.</summary>
public sealed class CarHitTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_bullet_is_kept_as_the_last_hit_and_a_road_block_that_wrecks_the_car_replaces_it()
    {
        _run.IntoBattle();
        _run.Finger(0.5f);
        _run.Steps(3);
        Assert.Equal(CarHitKind.NONE, BattleStats.Current.LastCarHitBy);
        var car = _run.Car;
        float hp = car._HPMix;

        BulletManager.GetInstance().ShowBullet(car.Node.Position3(), Vector3.Zero, EnemyBullet.TemplateName);
        for (int i = 0; i < 10 && car._HPMix == hp; i++) _run.Step();
        Assert.Equal(hp - EnemyBullet.Damage, car._HPMix);
        Assert.Equal(CarHitKind.BULLET, BattleStats.Current.LastCarHitBy);
        Assert.Equal(BattleState.RUN, _run.Session._State);

        // A block's piece put right on the car: it destroys the car whatever its hit points.
        var block = _run.Map._RoadBlockList[0];
        block.SetInit();
        block.Node.Position = car.Node.Position - block._NodeList[0].Node.LocalPosition;
        for (int i = 0; i < 10 && _run.Session._State != BattleState.DEATH; i++) _run.Step();
        Assert.Equal(BattleState.DEATH, _run.Session._State);
        Assert.Equal(CarHitKind.ROADBLOCK, BattleStats.Current.LastCarHitBy);
        Assert.True(car._HPMix > 0f);

        // A new run starts with a clean record.
        BattleStats.Current.Reset();
        Assert.Equal(CarHitKind.NONE, BattleStats.Current.LastCarHitBy);
    }
}
