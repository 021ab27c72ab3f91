using System.Text.Json;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// Whole headless runs over a data folder whose store can be read but whose save document cannot
/// be used, with a good previous save beside it: the previous save wins over a fresh start, the
/// unusable store is kept byte for byte, and the good backup is still there after the run.
/// </summary>
public class ProgressRecoveryTests
{
    private const int GoodMoney = 123_456;

    private static (int Code, JsonElement Report) Run(TempDir dir, int frames = 90)
    {
        int code = Launcher.Run(new[] { "--headless", "--frames", frames.ToString(), "--data-dir", dir.File("data"), "--report", dir.File("report.json") },
            new StringWriter(), new StringWriter());
        return (code, JsonDocument.Parse(File.ReadAllText(dir.File("report.json"))).RootElement.Clone());
    }

    private static string Store(TempDir dir) => dir.File("data/" + KeyValueStore.FileName);

    // A store as the game writes it, holding a sound document with the given money.
    private static string GoodStore(TempDir dir)
    {
        Run(dir, frames: 90);
        string store = File.ReadAllText(Store(dir));
        Assert.Contains("\\\"Movey\\\":100,", store);
        return store.Replace("\\\"Movey\\\":100,", $"\\\"Movey\\\":{GoodMoney},");
    }

    public static TheoryData<string, string, string> Damage => new()
    {
        // what is done to the store file, and the words the fault must hold
        { "\\\"SkinName\\\":\\\"Car01\\\"", "\\\"SkinName\\\":\\\"Car01\\\"\\\"", "could not be read" },  // a stray quote after a look's name
        { "\\\"SkinName\\\":\\\"Car01\\\"", "\\\"SkinName\\\":\\\"Car01\\\\\\\"", "could not be read" },
        { "\"GameFile\":", "\"GameFilf\":", "no save document" },
        { "\"GameFile\":", "\"gamefile\":", "no save document" },
        { "\"GameFile\":", "\"GameFile \":", "no save document" },
        { "\"GameFile\":", "\"GameFileBackup\":", "no save document" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unusable_document_loads_the_previous_save_and_keeps_both_files(string from, string to, string fault)
    {
        using var dir = new TempDir();
        string good = GoodStore(dir);
        Assert.Contains(from, good);
        string bad = good.Replace(from, to);
        File.WriteAllText(Store(dir) + KeyValueStore.BackupSuffix, good);
        File.WriteAllText(Store(dir), bad);

        var (code, report) = Run(dir);

        Assert.Equal(ExitCodes.ProgressRecovered, code);
        Assert.Equal(GoodMoney, report.GetProperty("profile").GetProperty("money").GetInt32());
        string problem = Assert.Single(report.GetProperty("startupFaults").EnumerateArray()).GetString()!;
        Assert.Contains(fault, problem);
        Assert.Contains("previous save", problem);
        // The good backup is untouched by the run's saves, and the unusable store is kept as it was.
        Assert.Equal(good, File.ReadAllText(Store(dir) + KeyValueStore.BackupSuffix));
        Assert.Contains(bad, Directory.GetFiles(dir.File("data"), "store.json.corrupt-*").Select(File.ReadAllText));
        // The next start is clean and still has the money.
        var (again, next) = Run(dir);
        Assert.Equal(ExitCodes.Clean, again);
        Assert.Equal(GoodMoney, next.GetProperty("profile").GetProperty("money").GetInt32());
    }

    [Theory]
    [InlineData("{\"ints\":{\"MusicKey\":1},\"strings\":{}}")]
    [InlineData("{\"ints\":{},\"strings\":{\"GameFileBackup\":\"{}\"}}")]
    public void A_store_without_its_document_and_no_backup_is_a_fault_kept_aside_not_a_quiet_first_start(string store)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("data"));
        File.WriteAllText(Store(dir), store);

        var (code, report) = Run(dir);

        Assert.Equal(ExitCodes.ProgressRecovered, code);
        string problem = Assert.Single(report.GetProperty("startupFaults").EnumerateArray()).GetString()!;
        Assert.Contains("no save document", problem);
        Assert.Contains("a new profile starts", problem);
        Assert.Contains(store, Directory.GetFiles(dir.File("data"), "store.json.corrupt-*").Select(File.ReadAllText));
    }

    [Fact]
    public void When_the_backup_document_is_unusable_too_both_are_kept_and_a_new_profile_says_so()
    {
        using var dir = new TempDir();
        string good = GoodStore(dir);
        string bad = good.Replace("\\\"Movey\\\":", "\\\"Moxey\\\":");
        string badBackup = good.Replace("\\\"Diamonds\\\":", "\\\"Diamondz\\\":");
        File.WriteAllText(Store(dir) + KeyValueStore.BackupSuffix, badBackup);
        File.WriteAllText(Store(dir), bad);

        var (code, report) = Run(dir);

        Assert.Equal(ExitCodes.ProgressRecovered, code);
        Assert.Equal(100, report.GetProperty("profile").GetProperty("money").GetInt32());
        string problem = Assert.Single(report.GetProperty("startupFaults").EnumerateArray()).GetString()!;
        Assert.Contains("could not be used either", problem);
        Assert.Contains("a new profile starts", problem);
        var kept = Directory.GetFiles(dir.File("data"), "*.corrupt-*").Select(File.ReadAllText).ToList();
        Assert.Contains(bad, kept);
        Assert.Contains(badBackup, kept);
    }

    [Fact]
    public void An_early_quit_on_a_first_start_is_no_fault_at_the_next_start()
    {
        using var dir = new TempDir();
        Assert.Equal(ExitCodes.Clean, Run(dir, frames: 20).Code); // gone before the profile exists
        var (code, report) = Run(dir);
        Assert.Equal(ExitCodes.Clean, code);
        Assert.Empty(report.GetProperty("startupFaults").EnumerateArray());
    }
}
