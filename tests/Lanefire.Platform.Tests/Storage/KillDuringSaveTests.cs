using System.Diagnostics;
using Lanefire.SaveCrasher;
using Xunit.Abstractions;

namespace Lanefire.Platform.Tests.Storage;

/// <summary>
/// A child process saves the store in a loop and is killed with SIGKILL, over and over: every
/// restart must find a store that loads cleanly and holds the last finished save or the one that
/// was being written, never a mix, and the temporary files of killed saves must not pile up.
/// </summary>
public sealed class KillDuringSaveTests : IDisposable
{
    private const int Lanes = 4;
    private static readonly TimeSpan LineTimeout = TimeSpan.FromMinutes(2);

    private readonly ITestOutputHelper _output;
    private readonly string _root = Directory.CreateTempSubdirectory("lanefire-kill-").FullName;

    public KillDuringSaveTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private sealed class Tally
    {
        public int Kills;
        public int InsideSave;   // killed after "begin n", before "done n"
        public int InsideWrite;  // the killed save's temporary file was on disk
        public int Saves;        // saves that finished, over all children
    }

    [Fact]
    public async Task A_store_killed_mid_save_reopens_with_the_last_or_the_next_document_and_no_leftovers()
    {
        int kills = LongRun.Pick(ci: 1_000, longRun: 20_000);
        string crasher = Path.Combine(AppContext.BaseDirectory, "Lanefire.SaveCrasher.dll");
        Assert.True(File.Exists(crasher), $"{crasher} was not built beside the tests");

        var tallies = new Tally[Lanes];
        var lanes = new Task[Lanes];
        for (int lane = 0; lane < Lanes; lane++)
        {
            int l = lane;
            tallies[l] = new Tally();
            string dir = Path.Combine(_root, "lane" + l);
            int share = kills / Lanes + (l < kills % Lanes ? 1 : 0);
            lanes[l] = Task.Factory.StartNew(() => RunLane(crasher, dir, share, seed: 1000 + l, tallies[l]), TaskCreationOptions.LongRunning);
        }
        await Task.WhenAll(lanes);

        int total = 0, inSave = 0, inWrite = 0, saves = 0;
        foreach (var t in tallies) { total += t.Kills; inSave += t.InsideSave; inWrite += t.InsideWrite; saves += t.Saves; }
        _output.WriteLine($"kills {total}, inside a save {inSave}, inside a write (temporary file on disk) {inWrite}, finished saves {saves}");
        Assert.Equal(kills, total);
        // Nearly all of the child's time is spent saving; a floor far below that keeps the test honest without timing it.
        Assert.True(inWrite * 10 >= total, $"only {inWrite} of {total} kills landed inside a write");
    }

    private static void RunLane(string crasher, string dir, int kills, int seed, Tally tally)
    {
        var rng = new Random(seed);
        string storePath = Path.Combine(dir, KeyValueStore.FileName);
        int stored = 0;
        for (int k = 0; k < kills; k++)
        {
            using var child = StartChild(crasher, dir);
            int pid = child.Id;
            string? first = ReadLine(child);
            if (first != "ready " + stored)
            {
                child.Kill();
                child.WaitForExit();
                Assert.Fail($"kill {k}: the child said '{first}' ({child.StandardError.ReadToEnd()}), expected 'ready {stored}'");
            }

            // A third die at once (the first save has barely started), the rest after up to 25 ms of saving.
            int wait = rng.Next(3) == 0 ? 0 : rng.Next(1, 26);
            if (wait > 0) Thread.Sleep(wait);
            child.Kill();
            Assert.True(child.WaitForExit(LineTimeout), $"kill {k}: the child did not end");
            string rest = child.StandardOutput.ReadToEnd();

            int begun = stored, done = stored;
            foreach (string line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.StartsWith("begin ", StringComparison.Ordinal)) begun = int.Parse(line[6..]);
                else if (line.StartsWith("done ", StringComparison.Ordinal)) done = int.Parse(line[5..]);
                else Assert.Fail($"kill {k}: the child said '{line}'");
            }
            tally.Kills++;
            tally.Saves += done - stored;
            if (begun > done) tally.InsideSave++;
            if (Directory.GetFiles(dir, "*.tmp").Any(f => Path.GetFileName(f).Contains($".{pid}-", StringComparison.Ordinal))) tally.InsideWrite++;

            stored = CheckStore(storePath, k, done, begun);
        }
    }

    // The child's standard input stays open while this process lives: a test host that is killed or
    // times out closes it, and the child ends instead of saving for ever.
    private static Process StartChild(string crasher, string dir)
    {
        var psi = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(crasher);
        psi.ArgumentList.Add(dir);
        return Process.Start(psi)!;
    }

    [Fact]
    public void A_child_whose_parent_has_gone_stops_saving_and_ends()
    {
        string crasher = Path.Combine(AppContext.BaseDirectory, "Lanefire.SaveCrasher.dll");
        using var child = StartChild(crasher, Path.Combine(_root, "orphan"));
        Assert.Equal("ready 0", ReadLine(child));
        // What the parent's end does to the pipe.
        child.StandardInput.Close();
        bool ended = child.WaitForExit(LineTimeout);
        if (!ended) child.Kill();
        Assert.True(ended, "the child saved on after its parent's end of the pipe closed");
        Assert.Equal(5, child.ExitCode);
    }

    // The host running these tests, so the child runs on the same runtime even when "dotnet" is not on the path.
    private static string DotnetHost =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    private static string? ReadLine(Process child)
    {
        var read = child.StandardOutput.ReadLineAsync();
        return read.Wait(LineTimeout) ? read.Result : "(nothing within the time)";
    }

    // The store holds "done" or, when a save was under way, "begun"; its backup the save before either.
    private static int CheckStore(string storePath, int k, int done, int begun)
    {
        var store = new KeyValueStore(storePath);
        Assert.True(store.LoadProblems.Count == 0, $"kill {k}: {string.Join("; ", store.LoadProblems)}");
        Assert.False(store.LoadedFromBackup);
        int n = store.GetInt(CrashDocument.SequenceKey);
        Assert.True(n == done || (n == begun && begun == done + 1), $"kill {k}: the store holds save {n}, expected {done} or {begun}");
        string text = store.GetString(CrashDocument.DocumentKey, n == 0 ? "" : "(missing)");
        if (n > 0)
        {
            Assert.Equal(CrashDocument.Text(n), text);
            Assert.Equal(text.Length, store.GetInt(CrashDocument.CheckKey));
        }

        string backup = storePath + KeyValueStore.BackupSuffix;
        if (File.Exists(backup))
        {
            var ints = new Dictionary<string, int>();
            var strings = new Dictionary<string, string>();
            string? problem = StoreFileFormat.Parse(File.ReadAllBytes(backup), ints, strings, new(), out _);
            Assert.True(problem == null, $"kill {k}: the backup is damaged: {problem}");
            int b = ints[CrashDocument.SequenceKey];
            Assert.True(b == n - 1 || b == n, $"kill {k}: the backup holds save {b} beside save {n}");
            Assert.Equal(CrashDocument.Text(b), strings[CrashDocument.DocumentKey]);
        }

        // Opening the store removed what the killed child left: only the store and its backup remain.
        string dir = Path.GetDirectoryName(storePath)!;
        var names = Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.True(names.All(f => f is KeyValueStore.FileName or KeyValueStore.FileName + KeyValueStore.BackupSuffix),
            $"kill {k}: the folder holds {string.Join(", ", names)}");
        return n;
    }
}
