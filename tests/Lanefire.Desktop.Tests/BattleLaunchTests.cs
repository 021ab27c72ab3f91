/*
 * Checks the command line options that start a battle directly, first as parsed values and errors,
 * then through whole headless runs. Parsing collects its errors in the options, and
 * HeadlessRunner.Run turns a stage or car it does not know into exit code 2. The scripted run
 * writes an input file, plays it, and reads the results back from the JSON report and the saved
 * store. Each run has its own temporary data directory, so no profile carries over between them.
 */
using System.Text.Json;
using Lanefire.Desktop;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

/// <summary>Starting straight into a battle from the command line, and the run's battle report.</summary>
public class BattleLaunchTests
{
    [Fact]
    public void The_battle_options_are_read()
    {
        var o = LaunchOptions.Parse(new[] { "--start-scene", "Battle", "--stage", "3", "--car", "10002" });
        Assert.Empty(o.Errors);
        Assert.Equal(("Battle", 3, 10002), (o.StartScene, o.Stage, o.Car));
        Assert.Equal(85, LaunchOptions.Parse(new[] { "--stage-progress", "85" }).StageProgress);
    }

    [Theory]
    [InlineData(new[] { "--start-scene", "Garage" }, "--start-scene must be Main or Battle")]
    [InlineData(new[] { "--start-scene" }, "--start-scene needs a value")]
    [InlineData(new[] { "--stage", "0" }, "--stage must be at least 1")]
    [InlineData(new[] { "--car", "fast" }, "--car needs a whole number")]
    [InlineData(new[] { "--stage-progress", "100" }, "--stage-progress must be at most 99")]
    [InlineData(new[] { "--stage-progress", "-1" }, "--stage-progress must be at least 0")]
    public void Bad_battle_options_are_reported(string[] args, string expected)
    {
        // Bad input does not throw; the messages gather in Errors, and each case looks for its own
        // among them. The values 0 for the stage and 100 and -1 for the progress lie just outside
        // the accepted ranges.
        var o = LaunchOptions.Parse(args);
        Assert.Contains(o.Errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--stage", "99", "unknown stage 99")]
    [InlineData("--car", "12345", "unknown car 12345")]
    public void An_unknown_stage_or_car_exits_with_code_2_before_anything_runs(string option, string value, string message)
    {
        using var dir = new TempDir();
        var options = LaunchOptions.Parse(new[] { "--headless", "--frames", "10", "--start-scene", "Battle", option, value, "--data-dir", dir.Path });
        // Parsing accepts these numbers because they are well formed; whether such a stage or car
        // exists is only decided in Run.
        Assert.Empty(options.Errors);
        var stderr = new StringWriter();
        var saved = Console.Error;
        // The console is the process's: other tests running meanwhile may write to it too.
        Console.SetError(TextWriter.Synchronized(stderr));
        int code;
        // The finally block matters because Console.Error is shared by the process: an exception
        // would otherwise leave later output going to this test's writer.
        try { code = HeadlessRunner.Run(options, null); }
        finally { Console.SetError(saved); }
        Assert.Equal(2, code);
        Assert.Contains(message, stderr.ToString());
        Assert.False(File.Exists(dir.File(KeyValueStore.FileName)), "a refused start saved a store");
    }

    [Fact]
    public void A_scripted_battle_reports_what_the_car_and_the_enemies_did_and_saves_none_of_the_chosen_stage()
    {
        using var dir = new TempDir();
        var script = new System.Text.StringBuilder("260 down 0.5 0.8\n");
        // From frame 300 to 1440 the finger jumps every 60 frames, to 0.65 when f / 60 is odd and
        // to 0.35 when it is even: frame 300 gives 5 and so 0.65, frame 360 gives 6 and so 0.35.
        // It went down at 260 and lifts at 1500, which leaves 300 of the 1800 frames without a
        // touch.
        for (int f = 300; f < 1500; f += 60) script.Append(f).Append(" move ").Append(f / 60 % 2 == 0 ? "0.35" : "0.65").Append(" 0.8\n");
        script.Append("1500 up\n");
        File.WriteAllText(dir.File("sweep.txt"), script.ToString());
        var options = LaunchOptions.Parse(new[]
        {
            // The strongest car, so the sweep outlives stage 3 whatever the drops and the tuning of the day.
            "--headless", "--frames", "1800", "--seed", "1", "--data-dir", dir.Path, "--start-scene", "Battle", "--stage", "3", "--car", "10010",
            "--script", dir.File("sweep.txt"), "--report", dir.File("report.json"),
        });
        // The script is loaded here and handed to Run, so the sweep file has to be written before
        // this call.
        Assert.Equal(0, HeadlessRunner.Run(options, InputScript.Load(options.ScriptFile!)));

        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("report.json")));
        var r = doc.RootElement;
        Assert.Equal("Battle", r.GetProperty("scene").GetString());
        Assert.Equal(0, r.GetProperty("errorsLogged").GetInt32());
        var b = r.GetProperty("battle");
        Assert.Equal("LEAVE", b.GetProperty("state").GetString());
        Assert.Equal(3, b.GetProperty("stage").GetInt32());
        Assert.True(b.GetProperty("carMaxX").GetDouble() - b.GetProperty("carMinX").GetDouble() > 0.5, "the car did not move");
        Assert.True(b.GetProperty("bulletsFired").GetInt32() > 100);
        Assert.True(b.GetProperty("bulletHits").GetInt32() > 0);
        Assert.True(b.GetProperty("enemiesSpawned").GetInt32() > 10);
        Assert.True(b.GetProperty("kills").GetInt32() > 0);
        Assert.True(b.GetProperty("prestige").GetInt32() >= b.GetProperty("killPoints").GetInt32());
        Assert.True(b.GetProperty("maxBulletsAlive").GetInt32() > 0 && b.GetProperty("maxEnemiesAlive").GetInt32() > 0);
        // The lowest time scale seen in the run must show that time slowed to a fifth or less at
        // some point, yet did not drop below 0.05.
        Assert.InRange(b.GetProperty("lowestTimeScale").GetDouble(), 0.05, 0.2);
        Assert.True(b.GetProperty("poolInstances").GetProperty("playerBullet01").GetInt32() >= 4);
        // Hit points left at the end show that the car outlived the sweep, so the figures above do
        // not come from a battle cut short by its death.
        Assert.True(b.GetProperty("carHitPoints").GetDouble() > 0);

        // The report's profile and the store keep the profile's own stage, not the one chosen for this run.
        Assert.Equal(1, r.GetProperty("profile").GetProperty("stage").GetInt32());
        var store = new KeyValueStore(dir.File(KeyValueStore.FileName));
        // The profile is JSON text stored under a single key. The comma in the pattern closes the
        // number, so a saved stage of 10 or 12 would not pass for 1.
        Assert.Contains("\"BattleMapLevel\":1,", store.GetString("GameFile"));
        Assert.Contains("\"SelectTag\":0,", store.GetString("GameFile"));
    }
}
