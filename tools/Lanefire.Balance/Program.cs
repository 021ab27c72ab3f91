using Common;
using Lanefire.Balance.Bots;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance;

public static class Program
{
    public static int Main(string[] args)
    {
        for (int seed = 1; seed <= 4; seed++)
        {
            var w = System.Diagnostics.Stopwatch.StartNew();
            using var g = new HeadlessGame(seed, null);
            g.IntoBattle(1, null);
            var bot = new SweeperBot();
            float start = GameTime.Time;
            int frames = 0;
            while (g.Session._State is not (BattleState.WIN or BattleState.DEATH) && frames < 60 * 600)
            {
                g.SteerTo(bot.TargetX(GameTime.Time - start));
                g.Step();
                frames++;
            }
            Console.WriteLine($"seed {seed}: {g.Session._State} after {GameTime.Time - start:0.0} s, {frames} frames, {w.ElapsedMilliseconds} ms, errors {g.ErrorsLogged} {g.FirstError}");
        }
        return 0;
    }
}
