using Common;
using Lanefire.Balance.Bots;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Tests.Bots;

/// <summary>
/// Stage 1 on a fresh profile with the road kept empty: no waves, no road blocks, no truck or
/// strike of the stage's own, so a test can put one threat or pickup on it and watch a policy.
/// </summary>
internal sealed class QuietRoad : IDisposable
{
    public readonly HeadlessGame Game;
    public readonly IBotPolicy Bot;
    private readonly float _start;

    public QuietRoad(IBotPolicy bot, int seed = 5)
    {
        Game = new HeadlessGame(seed, null);
        Game.IntoBattle(1, null);
        Bot = bot;
        _start = GameTime.Time;
        var flow = Game.Map._StageFlow;
        if (flow != null) flow.Enabled = false;
        // Past the road director's choice of the stage's blocks, with the finger down and time at full speed.
        Steps(90);
        EnemyManager._this!.EnemyAllDeath();
        Steps(30);
    }

    public BattlePlayer Car => Game.Car;
    public float CarX => Car.Node.Position.X;
    public float CarY => Car.Node.Position.Y;
    public bool Wrecked => Game.Session._State == BattleState.DEATH;

    /// <summary>Frames of play with the policy steering; the road spawns nothing meanwhile.</summary>
    public void Steps(int frames, Action? eachFrame = null)
    {
        var map = Game.Map;
        for (int i = 0; i < frames && !Wrecked; i++)
        {
            map._RefreshTheRecord = GameTime.Time + 100f;
            if (map._MapState == MapState.ENEMY_REFRESHES) map._StateSwitchingTime = GameTime.Time + 100f;
            Game.SteerTo(Bot.TargetX(GameTime.Time - _start));
            Game.Step();
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Game.Dispose();
}
