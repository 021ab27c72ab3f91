using Common;
using ConfigClassExport;

/// <summary>A combat truck, the stage's mini boss: it fights from the 90 % line; its destruction brings the waves back.</summary>
public class EnemyBossTruck : EnemyBossBase
{
    /// <summary>The picture, set from the record's model so each truck of a stage looks its part.</summary>
    public SpriteRenderer? _CarMode;

    public void InitEnemyBossTruckPositionData(BossConfig config)
    {
        if (config == null) return;
        if (_CarMode != null) _CarMode.Sprite = ArtManager.Instance.GetBossCar(config.model);
        Enter(config);
        BattleStats.Current.CountTruckMet();
    }

    public override void DeathCallback()
    {
        base.DeathCallback();
        BattleStats.Current.CountTruckDestroyed();
        var session = Session;
        // A truck finished off by bullets still in flight after the car was destroyed leaves the
        // road stopped: the revival opens the next wave.
        if (session == null || session._State == BattleState.RUN || session._State == BattleState.LEAVE)
            MapControl._this?.EndPhase(MapState.LITTLE_BOSS);
    }
}
