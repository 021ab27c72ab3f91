/*
 * Runs the game against damaged, blocking or misdirected files and checks the exit code, the words
 * of the fault and what is left on disk. Launch runs the launcher inside the test process,
 * Headless builds the usual arguments for it, and Report reads what the run wrote. The two tests
 * about sharing a data folder need real separate processes, which StartGame starts and WaitFor
 * watches. TempDir gives a test its own folder, so state carries over only between runs within one
 * test.
 */
using System.Diagnostics;
using System.Text.Json;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// Whole headless runs over hostile data folders and command lines: each ends with its own
/// non-zero exit code, names the fault in the report, and keeps every bad file as it was.
/// </summary>
public class StartupFaultTests
{
    /// <summary>
    /// Gives back the exit code and stderr; what goes to stdout is dropped. The call returns only
    /// when the run ends, so a test of something that may block has to put it on another thread.
    /// </summary>
    private static (int Code, string Stderr) Launch(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Launcher.Run(args, stdout, stderr);
        return (code, stderr.ToString());
    }

    /// <summary>
    /// Reads the report of the latest run, as runs in one test write to the same path. The
    /// JsonDocument is left undisposed because its elements cannot be read after disposal.
    /// </summary>
    private static JsonElement Report(TempDir dir) =>
        JsonDocument.Parse(File.ReadAllText(dir.File("report.json"))).RootElement;

    /// <summary>
    /// 30 frames are enough for faults that show when the store is opened or saved; tests that
    /// depend on the loaded profile pass 90.
    /// </summary>
    private static string[] Headless(TempDir dir, int frames = 30) =>
        new[] { "--headless", "--frames", frames.ToString(), "--data-dir", dir.File("data"), "--report", dir.File("report.json") };

    /// <summary>
    /// Serves as known text to compare against after a refused launch; no run is meant to go ahead
    /// over it.
    /// </summary>
    private const string GoodStore = "{\"ints\":{},\"strings\":{}}";

    /// <summary>
    /// The first three rows break the store itself. In the fourth the store is sound but its
    /// document has Moxey where Movey is required, so the fault names the missing Movey. The last
    /// is cut off inside the document's string, which leaves the whole store invalid JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{},\"strinqs\":{\"GameFile\":\"{}\"}}", "lacks the \"strings\" member")]
    [InlineData("{\"ints\":null,\"strings\":{}}", "\"ints\" is a JSON null")]
    [InlineData("{\"ints\":{},\"strings\":null}", "\"strings\" is a JSON null")]
    [InlineData("{\"ints\":{},\"strings\":{\"GameFile\":\"{\\\"Moxey\\\":5}\"}}", "Movey")]
    [InlineData("{\"ints\":{},\"strings\":{\"GameFile\":\"{\\\"Movey\\\":", "not valid JSON")]
    public void A_damaged_store_or_document_exits_5_and_is_named_in_the_report(string store, string named)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("data"));
        File.WriteAllText(dir.File("data/store.json"), store);

        var (code, _) = Launch(Headless(dir, frames: 90)); // past the profile's load at 1 s

        Assert.Equal(ExitCodes.ProgressRecovered, code);
        var faults = Report(dir).GetProperty("startupFaults").EnumerateArray().Select(f => f.GetString()!).ToList();
        Assert.Contains(faults, f => f.Contains(named));
        // The damaged text is kept byte for byte: as a file set aside, or under the document's backup key.
        var kept = Directory.GetFiles(dir.File("data"), "store.json.corrupt-*").Select(File.ReadAllText).ToList();
        string now = File.ReadAllText(dir.File("data/store.json"));
        Assert.True(kept.Contains(store) || now.Contains("GameFileBackup"), "the damaged text was not kept");
    }

    [Fact]
    public async Task A_fifo_as_the_store_neither_blocks_nor_passes_silently()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("data"));
        using (var p = Process.Start("mkfifo", dir.File("data/store.json"))) p.WaitForExit();

        // Opening a FIFO for reading waits until something opens it for writing, which nothing
        // does here. Task.Run is what lets the time limit work: Launch is synchronous, so called
        // directly it would hang before WaitAsync was reached.
        var (code, _) = await Task.Run(() => Launch(Headless(dir))).WaitAsync(TimeSpan.FromSeconds(60)); // a TimeoutException when it blocked

        Assert.Equal(ExitCodes.ProgressRecovered, code);
        Assert.Contains(Report(dir).GetProperty("startupFaults").EnumerateArray(), f => f.GetString()!.Contains("not a regular file"));
    }

    [Fact]
    public async Task A_fifo_or_a_device_as_the_window_placement_is_passed_over_without_blocking()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        using (var p = Process.Start("mkfifo", dir.File(WindowPlacement.FileName))) p.WaitForExit();
        Assert.Null(await Task.Run(() => WindowPlacement.Load(dir.Path)).WaitAsync(TimeSpan.FromSeconds(30)));
        // A second folder is needed because the FIFO already holds the file name in the first.
        // /dev/zero has no end, so a loader that read to the end of the file would not return.
        Directory.CreateDirectory(dir.File("dev"));
        File.CreateSymbolicLink(dir.File("dev/" + WindowPlacement.FileName), "/dev/zero");
        Assert.Null(await Task.Run(() => WindowPlacement.Load(dir.File("dev"))).WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void A_store_that_is_a_folder_exits_6_and_reports_where_progress_cannot_be_saved()
    {
        using var dir = new TempDir();
        // This makes data and, inside it, a folder called store.json, so no file can be written
        // under that name. The run must still finish and write its report.
        Directory.CreateDirectory(dir.File("data/store.json"));

        var (code, _) = Launch(Headless(dir));

        Assert.Equal(ExitCodes.SaveFailed, code);
        Assert.Contains(dir.File("data/store.json"), Report(dir).GetProperty("saveProblem").GetString());
    }

    [Fact]
    public void A_sound_data_folder_runs_clean_and_a_run_that_changed_nothing_rewrites_nothing()
    {
        using var dir = new TempDir();
        Assert.Equal(ExitCodes.Clean, Launch(Headless(dir, frames: 90)).Code);
        byte[] first = File.ReadAllBytes(dir.File("data/store.json"));
        Assert.Equal(ExitCodes.Clean, Launch(Headless(dir, frames: 90)).Code);
        Assert.Empty(Report(dir).GetProperty("startupFaults").EnumerateArray());
        Assert.Equal(JsonValueKind.Null, Report(dir).GetProperty("saveProblem").ValueKind);
        // A run that changed nothing rewrites nothing: the store stays as it was, with nothing beside it.
        Assert.Equal(first, File.ReadAllBytes(dir.File("data/store.json")));
        Assert.False(File.Exists(dir.File("data/store.json.bak")));
        Assert.Empty(Directory.GetFiles(dir.File("data"), "*.tmp"));
    }

    [Theory]
    [InlineData("{\"ArmsConfigList\": [\n {\"armsId\": \"one\"}]}", "line 2")]
    [InlineData("{\"ArmsConfigList\": [", "line 1")]
    public void An_unreadable_configuration_exits_4_with_the_file_position_and_cause_in_the_report(string config, string position)
    {
        using var dir = new TempDir();
        string content = dir.File("Content");
        Directory.CreateDirectory(Path.Combine(content, "ConfigAsset", "LocalConfig"));
        // The real content is linked in except ConfigAsset, which is replaced by a folder holding
        // just the bad Config.json.
        foreach (string sub in Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, "Content")))
            if (Path.GetFileName(sub) != "ConfigAsset") Directory.CreateSymbolicLink(Path.Combine(content, Path.GetFileName(sub)), sub);
        string file = Path.Combine(content, "ConfigAsset", "LocalConfig", "Config.json");
        File.WriteAllText(file, config);
        var options = LaunchOptions.Parse(Headless(dir));

        // The runner is called directly because it takes the content folder as an argument, which
        // Launch has no way to pass.
        int code = HeadlessRunner.Run(options, null, content);

        Assert.Equal(ExitCodes.ConfigurationRefused, code);
        var report = Report(dir);
        Assert.Equal("INIT", report.GetProperty("gameState").GetString());
        string fault = Assert.Single(report.GetProperty("startupFaults").EnumerateArray()).GetString()!;
        Assert.Contains(file, fault);
        Assert.Contains(position, fault);
    }

    [Theory]
    [InlineData("afile/sub")]
    [InlineData("afile")]
    public void A_data_folder_that_cannot_be_created_exits_2_with_a_message(string where)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("afile"), "a file, not a folder");

        var (code, stderr) = Launch("--headless", "--frames", "2", "--data-dir", dir.File(where));

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains($"cannot use the data folder {dir.File(where)}", stderr);
        Assert.DoesNotContain("   at ", stderr); // a message, not a stack trace
    }

    [Theory]
    [InlineData("afile/report.json")] // a file where its folder should be
    [InlineData("folder")]            // a folder where the file should be
    public void An_unwritable_report_path_is_refused_before_the_run(string where)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("afile"), "x");
        Directory.CreateDirectory(dir.File("folder"));

        var (code, stderr) = Launch("--headless", "--frames", "2", "--data-dir", dir.File("data"), "--report", dir.File(where));

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains("cannot write the run report", stderr);
        Assert.False(File.Exists(dir.File("data/store.json")), "the run went ahead");
    }

    /// <summary>
    /// The store is reached by its plain name, through .. and . segments and through a symbolic
    /// link, so comparing the typed text would not be enough. The corrupt- row names a file that
    /// does not exist here, so the name alone must lead to the refusal.
    /// </summary>
    [Theory]
    [InlineData("--report", "data/store.json", "the store file")]
    [InlineData("--log", "data/store.json", "the store file")]
    [InlineData("--log", "data/store.json.bak", "the store's backup")]
    [InlineData("--report", "data/store.json.corrupt-20270101-000000", "a file of the store")]
    [InlineData("--report", "data", "the data folder")]
    [InlineData("--report", "data/../data/./store.json", "the store file")]
    [InlineData("--screenshot", "data/store.json", "the store file")]
    [InlineData("--record", "data/store.json.bak", "the store's backup")]
    [InlineData("--report", "link-to-store", "the store file")]
    public void An_output_path_naming_the_saved_progress_is_refused_and_the_store_is_untouched(string option, string where, string named)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("data"));
        File.WriteAllText(dir.File("data/store.json"), GoodStore);
        File.WriteAllText(dir.File("data/store.json.bak"), GoodStore);
        File.CreateSymbolicLink(dir.File("link-to-store"), dir.File("data/store.json"));
        var args = new List<string> { "--frames", "2", "--data-dir", dir.File("data"), option, dir.File(where) };
        // --headless is left out for --screenshot, which is refused together with it, and for
        // --record. Those rows rely on the path being refused before a window opens.
        if (option != "--screenshot" && option != "--record") args.Insert(0, "--headless");

        var (code, stderr) = Launch(args.ToArray());

        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains(named, stderr);
        Assert.Equal(GoodStore, File.ReadAllText(dir.File("data/store.json")));
        Assert.Equal(GoodStore, File.ReadAllText(dir.File("data/store.json.bak")));
    }

    [Fact]
    public void A_log_that_is_a_symbolic_link_is_refused_and_its_target_untouched()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("notes.txt"), "mine");
        File.CreateSymbolicLink(dir.File("game.log"), dir.File("notes.txt"));

        var (code, stderr) = Launch("--headless", "--frames", "2", "--data-dir", dir.File("data"), "--log", dir.File("game.log"));

        // A link named with --log stops the launch. In the next test the link sits in the log's
        // own place in the data folder, and there the run goes ahead without following it.
        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains("symbolic link", stderr);
        Assert.Equal("mine", File.ReadAllText(dir.File("notes.txt")));
    }

    [Fact]
    public void A_symbolic_link_in_the_data_folder_s_log_place_is_not_followed()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("data"));
        File.WriteAllText(dir.File("notes.txt"), "mine");
        File.CreateSymbolicLink(dir.File("data/" + GameHost.LogFileName), dir.File("notes.txt"));

        Assert.Equal(ExitCodes.Clean, Launch(Headless(dir, frames: 90)).Code);

        Assert.Equal("mine", File.ReadAllText(dir.File("notes.txt")));
    }

    [Fact]
    public void A_log_on_a_full_disk_never_stops_the_game()
    {
        if (!File.Exists("/dev/full")) return;
        using var dir = new TempDir();
        var args = Headless(dir, frames: 90).Concat(new[] { "--log", "/dev/full" }).ToArray();
        Assert.Equal(ExitCodes.Clean, Launch(args).Code);
        // A loaded profile shows that the run got past its start while log writes were failing,
        // and did not just end early with a clean code.
        Assert.NotEqual(JsonValueKind.Null, Report(dir).GetProperty("profile").ValueKind);
    }

    [Fact]
    public async Task A_script_or_profile_that_is_a_device_or_a_pipe_is_refused_at_once()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        using (var p = Process.Start("mkfifo", dir.File("fifo"))) p.WaitForExit();
        // Two options and two files give four launches. /dev/zero could be read without end and
        // the FIFO would block on opening, so both must be recognised before they are read.
        foreach (string option in new[] { "--script", "--profile" })
            foreach (string file in new[] { "/dev/zero", dir.File("fifo") })
            {
                var (code, stderr) = await Task.Run(() => Launch("--headless", "--frames", "2", "--data-dir", dir.File("data"), option, file))
                    .WaitAsync(TimeSpan.FromSeconds(60)); // a TimeoutException when it blocked
                Assert.Equal(ExitCodes.BadArguments, code);
                if (option == "--script") Assert.Contains("not a regular file", stderr); // a profile's refusal goes to the log and the console
            }
    }

    /// <summary>
    /// Help alone exits with 0, but a bad option beside it wins, whichever of the two comes first.
    /// </summary>
    [Theory]
    [InlineData("-h", "--bogus")]
    [InlineData("--bogus", "--help")]
    [InlineData("--help", "--frames", "x")]
    public void Help_beside_a_bad_option_is_a_bad_command_line(params string[] args)
    {
        var (code, stderr) = Launch(args);
        Assert.Equal(ExitCodes.BadArguments, code);
        Assert.Contains("Lanefire: ", stderr);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_so_and_exits_3_without_touching_the_saves()
    {
        using var dir = new TempDir();
        string data = dir.File("data");
        var first = StartGame("--headless", "--frames", "100000000", "--data-dir", data);
        try
        {
            // Waiting for the log line keeps the launch below from racing the first game for the
            // folder.
            WaitFor(() => File.Exists(Path.Combine(data, GameHost.LogFileName)) &&
                          File.ReadAllText(Path.Combine(data, GameHost.LogFileName)).Contains("Lanefire starting"), "the first game did not start");
            string logBefore = File.ReadAllText(Path.Combine(data, GameHost.LogFileName));

            var (code, stderr) = Launch("--headless", "--frames", "2", "--data-dir", data);

            Assert.Equal(ExitCodes.AlreadyRunning, code);
            Assert.Contains("already running", stderr);
            Assert.Contains(data, stderr);
            Assert.False(File.Exists(Path.Combine(data, KeyValueStore.FileName)), "the second game wrote a store");
            // A prefix is compared because the first game may still be adding to its log; earlier
            // text that was lost or overwritten would fail.
            Assert.StartsWith(logBefore, File.ReadAllText(Path.Combine(data, GameHost.LogFileName)));
        }
        finally
        {
            first.Kill(); // a hard kill: the system drops the lock with the process
            // Kill does not wait for the process to end, so without this the launch below could
            // still find the folder in use.
            first.WaitForExit();
        }
        Assert.Equal(ExitCodes.Clean, Launch("--headless", "--frames", "2", "--data-dir", data).Code);
    }

    [Fact]
    public void Of_two_games_started_together_on_one_folder_exactly_one_runs()
    {
        using var dir = new TempDir();
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        var games = Enumerable.Range(0, 2).Select(_ => StartGame("--headless", "--frames", "100000000", "--data-dir", data)).ToList();
        try
        {
            WaitFor(() => games.Any(g => g.HasExited), "neither game stopped: both run on one data folder");
            // Single also fails when both games have exited. The survivor then gets half a second
            // in which a late failure would show.
            var loser = games.Single(g => g.HasExited);
            Assert.Equal(ExitCodes.AlreadyRunning, loser.ExitCode);
            Thread.Sleep(500);
            Assert.False(games.Single(g => g != loser).HasExited);
        }
        finally
        {
            foreach (var g in games)
            {
                if (!g.HasExited) g.Kill();
                g.WaitForExit();
            }
        }
    }

    /// <summary>
    /// Starts the game as a separate dotnet process, with ArgumentList sparing the quoting of
    /// paths. The caller owns the process and has to kill it and wait for its exit.
    /// </summary>
    private static Process StartGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(GameDll());
        foreach (string a in args) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        // The output is read and thrown away: a redirected pipe that nobody reads fills up, and
        // the game would then block on a write.
        p.OutputDataReceived += static (_, _) => { };
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static string GameDll() => Path.Combine(AppContext.BaseDirectory, "Lanefire.dll");

    /// <summary>
    /// Polls every 50 ms and fails the test with the message after 30 s. The condition is tested
    /// before the time limit, so one that already holds returns at once; one that throws ends the
    /// wait.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string message)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(sw.Elapsed < TimeSpan.FromSeconds(30), message);
            Thread.Sleep(50);
        }
    }
}
