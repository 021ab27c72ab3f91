/*
 * Runs the game headless inside the test process and judges it by the files it leaves in a
 * temporary data folder. Each test parses a command line into options, hands them to
 * HeadlessRunner.Run with a script or null, and then reads the report, store and log. The files
 * are read after the run returns, because the report and store assertions concern its final state.
 */
using System.Text.Json;
using Lanefire.Desktop;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void A_scripted_run_writes_a_report_the_store_and_the_log()
    {
        using var dir = new TempDir();
        // Frames 10, 20 and 30 make one drag; the tap at frame 40 names a widget that does not
        // exist, so the same run also exercises a script error.
        File.WriteAllText(dir.File("drag.txt"), "10 down 0.5 0.8\n20 move 0.5 0.5  # drag up 30 % of 1920 px\n30 up\n40 tap NoSuchWidget\n");
        var options = LaunchOptions.Parse(new[]
        {
            "--headless", "--frames", "60", "--seed", "3", "--data-dir", dir.Path,
            "--script", dir.File("drag.txt"), "--report", dir.File("report.json"),
        });
        Assert.Empty(options.Errors);

        int code = HeadlessRunner.Run(options, InputScript.Load(options.ScriptFile!));

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("report.json")));
        var r = doc.RootElement;
        Assert.Equal(60, r.GetProperty("frames").GetInt32());
        // The finger is down from frame 10 up to but not including frame 30, which gives 20
        // frames.
        Assert.Equal(20, r.GetProperty("touchFrames").GetInt32());
        // The drag rises from 0.8 to 0.5 of the height, and 0.3 * 1920 = 576 pixels; the last
        // argument compares to one decimal place.
        Assert.Equal(576, r.GetProperty("maxDragPixels").GetDouble(), 1);
        Assert.Equal(1, r.GetProperty("scriptErrors").GetInt32());
        Assert.Contains("NoSuchWidget", r.GetProperty("scriptErrorMessages")[0].GetString());
        Assert.True(r.GetProperty("errorsLogged").GetInt32() >= 1);
        Assert.Equal(1080, r.GetProperty("screenWidth").GetInt32());
        Assert.Equal(1920, r.GetProperty("screenHeight").GetInt32());
        Assert.Equal(JsonValueKind.String, r.GetProperty("scene").ValueKind);
        Assert.Equal(JsonValueKind.String, r.GetProperty("gameState").ValueKind);

        // Quitting saves the store, and the log file has the run from start to end.
        Assert.True(File.Exists(dir.File(KeyValueStore.FileName)));
        string log = File.ReadAllText(dir.File(GameHost.LogFileName));
        Assert.Contains("Lanefire stopped after 60 frames", log);
        Assert.Contains("no active widget named 'NoSuchWidget'", log);
        // Start-up happens once: one start line, one read of the sprite manifest (two atlases).
        Assert.Single(log.Split('\n'), line => line.Contains("Lanefire starting", StringComparison.Ordinal));
        Assert.Equal(2, Engine.Current.Sprites.AtlasFiles.Count);
    }

    [Fact]
    public void The_log_option_moves_the_log_file()
    {
        using var dir = new TempDir();
        // The test does not create the folder "other" itself, so the run must do so before it can
        // log there.
        var options = LaunchOptions.Parse(new[] { "--headless", "--frames", "2", "--data-dir", dir.Path, "--log", dir.File("other/run.log") });
        Assert.Equal(0, HeadlessRunner.Run(options, null));
        Assert.True(File.Exists(dir.File("other/run.log")));
        Assert.False(File.Exists(dir.File(GameHost.LogFileName)));
    }
}
