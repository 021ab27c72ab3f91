using System.Diagnostics;
using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.Soak;

/// <summary>
/// One soak: the game booted as the start option does, straight into a run, then played by the
/// bot for <c>frames</c> frames at 60 Hz through runs, end panels, settlements and the menu,
/// with every check after every frame. Throws with the seed and frame at the first fault.
/// </summary>
internal static class SoakRun
{
    public sealed record Result(int Seed, int Frames, ulong Hash, int Runs, int EndPanels, int Retreats,
        Dictionary<string, int> MostCopies, TimeSpan Elapsed);

    public static Result Play(int seed, int frames)
    {
        var watch = Stopwatch.StartNew();
        using var run = new BattleRun(seed);
        run.IntoBattle();
        var engine = run.Engine;
        var bot = new SoakBot(seed);
        var checks = new SoakChecks(run.Log);
        var most = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int f = 0; f < frames; f++)
        {
            var (count, at) = bot.Next(engine);
            engine.Touch.Set(count, at);
            try { engine.Step(BattleRun.Dt); }
            catch (Exception e) { throw new InvalidOperationException($"seed {seed}, frame {f}: {e.GetType().Name} {e.Message}", e); }
            string? fault = checks.Check(engine);
            if (fault != null) throw new InvalidOperationException($"seed {seed}, frame {f} ({engine.Scenes.Active.Name}): {fault}");
            if ((f & 63) == 0 && engine.Scenes.Active.Name == SceneNames.Battle && BattlePoolManager.HasInstance)
            {
                var pool = BattlePoolManager.Instance.Pool;
                foreach (string name in BattlePoolManager.Instance.RegisteredNames)
                {
                    int made = pool.Account(name).Made;
                    if (!most.TryGetValue(name, out int m) || made > m) most[name] = made;
                }
            }
        }
        return new Result(seed, frames, StateHash.Of(engine), bot.Runs, bot.EndPanels, bot.Retreats, most, watch.Elapsed);
    }
}
