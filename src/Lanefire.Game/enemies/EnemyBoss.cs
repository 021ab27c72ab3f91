using Assets.Scripts.Manager;
using Common;

/// <summary>The stage boss: it comes down to the 90 % line, cruises there, and its destruction wins the run.</summary>
public class EnemyBoss : EnemyBossBase
{
    public SpriteRenderer? _CarMode;

    /// <summary>The boss's entrance with the stage's boss record; nothing happens without one.</summary>
    public void InitBossPositionData()
    {
        var session = Session;
        var config = session != null ? ConfigManager.Instance.GetBossConfigDataById(session._BattleConfig.bossID) : null;
        if (config == null) return;
        if (_CarMode != null) _CarMode.Sprite = ArtManager.Instance.GetBossCar(config.model);
        Enter(config);
        BattleStats.Current.CountBossArrived();
    }

    public override void DeathCallback()
    {
        base.DeathCallback();
        BattleStats.Current.CountBossDestroyed();
        var session = Session;
        if (session == null) return;
        // Shots still in flight can finish the boss after the car was wrecked: it is beaten all the
        // same, but the win waits for the revival, so two end panels never show at once.
        // A boss beaten on the road goes out with its finale (explosions, slow motion), then the win.
        if (session._State == BattleState.RUN || session._State == BattleState.LEAVE)
        {
            var finale = StageFlow._this?._Finale;
            if (finale != null) finale.Begin(_Transform.Position);
            else session.SetState(BattleState.WIN);
        }
        else if (session._State == BattleState.DEATH) session._WinAfterRevival = true;
    }
}
