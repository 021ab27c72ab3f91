/*
 * Measures bot policies by playing whole headless games. The survey method reads its settings from
 * the environment, then gives each pair of policy and stage a new Tally and calls Play once per
 * seed. Play steps one game frame by frame, adds its result to the tally and disposes the game
 * before the next starts, as the clock is static. Near looks at the road before each step, so that
 * a death can be put down to a cause.
 */
using Common;
using Lanefire.Balance.Bots;
using Lanefire.Balance.Sim;
using Xunit.Abstractions;

namespace Lanefire.Balance.Tests.Bots;

/// <summary>
/// Win rates and damage of the policies on a fresh profile: every policy plays the same seeds of
/// the first stages; the first wreck ends a run. Writes its table to the output and to
/// bot-survey.txt in the temp folder.
/// </summary>
[Trait("Category", "Survey")]
public class BotSurvey
{
    private readonly ITestOutputHelper _out;

    public BotSurvey(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Holds plain sums over the seeds of one policy and stage; they become means and rates only
    /// when the row is formatted.
    /// </summary>
    private sealed class Tally
    {
        public int Runs, Wins, Timeouts;
        public float Seconds, Damage;
        public int BulletHits;
        public long Money, Diamonds, BotBytes, BotCalls;
        public readonly Dictionary<string, int> Causes = new();
        public readonly List<string> Deaths = new();
    }

    [SurveyFact]
    public void Policies_on_a_fresh_profile()
    {
        // A missing or non-numeric value gives 20. Seeds run from 1 up to this number.
        int seeds = int.TryParse(Environment.GetEnvironmentVariable("LANEFIRE_SURVEY_SEEDS"), out int n) ? n : 20;
        string[] policies = (Environment.GetEnvironmentVariable("LANEFIRE_SURVEY_POLICIES") ?? "sweeper,dodger,collector").Split(',');
        int[] stages = (Environment.GetEnvironmentVariable("LANEFIRE_SURVEY_STAGES") ?? "1,2,3").Split(',').Select(int.Parse).ToArray();
        var details = new List<string>();
        var lines = new List<string> { "policy    stage  wins  timeouts  mean s  dmg/s  hits/min  money  diamonds  bot B/call  deaths by cause" };
        foreach (string policy in policies)
        {
            foreach (int stage in stages)
            {
                var tally = new Tally();
                for (int seed = 1; seed <= seeds; seed++) Play(policy, stage, seed, tally);
                string causes = string.Join(" ", tally.Causes.OrderByDescending(c => c.Value).Select(c => $"{c.Key} {c.Value}"));
                details.AddRange(tally.Deaths);
                // Rates divide pooled totals, so long runs weigh more than short ones: 3 hits in
                // 90 s overall give 2.0 hits a minute. Mean money is a whole-number division.
                lines.Add($"{policy,-9} {stage,5}  {tally.Wins,2}/{tally.Runs,-2}  {tally.Timeouts,8}  {tally.Seconds / tally.Runs,6:0.0}  {tally.Damage / tally.Seconds,5:0.0}  {tally.BulletHits * 60f / tally.Seconds,8:0.0}  {tally.Money / tally.Runs,5}  {(float)tally.Diamonds / tally.Runs,8:0.0}  {(float)tally.BotBytes / tally.BotCalls,10:0.0}  {causes}");
            }
        }
        string table = string.Join('\n', lines);
        _out.WriteLine(table);
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "bot-survey.txt"), table + "\n\n" + string.Join('\n', details) + "\n");
    }

    private static void Play(string policy, int stage, int seed, Tally tally)
    {
        using var g = new HeadlessGame(seed, null);
        g.IntoBattle(stage, null);
        var bot = BotPolicies.Create(policy, seed);
        var look = new RoadReader(0f);
        var field = new DangerField();
        float start = GameTime.Time;
        float hp = g.Car._HPMix;
        float damage = 0f;
        string near = "";
        int frames = 0;
        // The cap is 36,000 frames, ten minutes at 60 frames a second. A run that reaches it
        // counts as a timeout.
        while (g.Session._State is not (BattleState.WIN or BattleState.DEATH) && frames < 60 * 600)
        {
            // Taken before the step, so after a wreck it still holds what touched the car as the
            // fatal frame began.
            near = Near(look, field);
            long before = GC.GetAllocatedBytesForCurrentThread();
            float? x = bot.TargetX(GameTime.Time - start);
            // The first frames fill the policy's own lazy state: steady play is what counts.
            if (frames > 10)
            {
                // Only allocations inside TargetX count, on this thread. Frames 0 to 10 are left
                // out, so the first call measured is the twelfth.
                tally.BotBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                tally.BotCalls++;
            }
            g.SteerTo(x);
            g.Step();
            frames++;
            float now = g.Car._HPMix;
            if (now < hp) damage += hp - now;
            // One frame adds one hit at most, however large the drop.
            if (hp - now >= EnemyBullet.Damage) tally.BulletHits++;
            hp = now;
        }
        tally.Runs++;
        tally.Money += g.Session._TempMoney;
        tally.Diamonds += g.Session._TempDiamonds;
        tally.Seconds += GameTime.Time - start;
        tally.Damage += damage;
        var state = g.Session._State;
        if (state == BattleState.WIN) tally.Wins++;
        else if (state != BattleState.DEATH) tally.Timeouts++;
        else
        {
            // A wreck with hit points left did not come from wear, so the threat seen before the
            // last step is named.
            string cause = hp <= 0f ? "bullets" : near.Length > 0 ? near : "unknown";
            tally.Causes[cause] = tally.Causes.GetValueOrDefault(cause) + 1;
            tally.Deaths.Add($"{policy} stage {stage} seed {seed}: {cause} at {GameTime.Time - start:0.0} s, x {g.Car.Node.Position.X:0.00}, phase {g.Map._MapState}");
        }
    }

    /// <summary>The kind of wrecking threat touching the car's box as the frame starts, if any.</summary>
    private static string Near(RoadReader look, DangerField field)
    {
        if (!look.ReadCar()) return "";
        // Bullets are left out of the mask because their harm shows in the hit points.
        look.ReadThreats(field, ThreatKind.Saw | ThreatKind.RoadBlock | ThreatKind.Missile, GameTime.Time);
        string found = "";
        for (int i = 0; i < field.Count; i++)
        {
            ref readonly var th = ref field[i];
            // Brings a road piece into the car's frame: with RoadShift 0.5 and the car 1 right of
            // CarFrameX, a piece at 1 is compared at 0.5.
            float x = th.RoadFrame ? th.X - look.RoadShift * (look.CarX - look.CarFrameX) : th.X;
            // The boxes are widened by 0.5 here and 0.3 sideways, since the threat and the car
            // still move during the coming step.
            if (MathF.Abs(th.Y - look.CarY) > th.HalfHeight + look.CarHalfHeight + 0.5f) continue;
            if (MathF.Abs(x - look.CarX) > th.HalfWidth + look.CarHalfWidth + 0.3f) continue;
            // A road block or missile replaces what was found before; a saw only fills an empty
            // answer. Between a road block and a missile, the later in the field wins.
            found = th.Kind switch
            {
                ThreatKind.RoadBlock => "roadblock",
                ThreatKind.Missile => "missile",
                _ => found.Length == 0 ? "saw" : found,
            };
        }
        return found;
    }
}
