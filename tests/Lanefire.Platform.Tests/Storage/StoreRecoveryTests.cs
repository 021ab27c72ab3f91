/*
 * Runs KeyValueStore against real files in a temporary folder and checks what damaged, missing,
 * oversized or unwritable stores leave behind on disk, in memory and in the log. A test lays out
 * the files by hand and constructs a store, which loads, recovers and sets bad files aside within
 * the constructor. It then reads LoadProblems for what went wrong on opening and SaveProblem for
 * what stands in the way of saving. Where the saved result matters, a second store is opened on
 * the same path, since only a fresh instance shows what reached the disk. xunit builds a new
 * instance of the class for each test case, so folder and log sink start empty every time.
 */
using System.Diagnostics;
using System.Text;

namespace Lanefire.Platform.Tests.Storage;

/// <summary>Unreadable, hostile and newer store files: nothing is lost, nothing blocks, every fault is said.</summary>
public sealed class StoreRecoveryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-store-").FullName;
    private readonly MemoryLogSink _log = new();

    public StoreRecoveryTests() => Log.AddSink(_log);

    /// <summary>
    /// A ReadOnlyFolder made inside a test is disposed before this runs, so the folder is writable
    /// again by the time it is deleted.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    private string StorePath => Path.Combine(_dir, KeyValueStore.FileName);
    private string BackupPath => StorePath + KeyValueStore.BackupSuffix;
    /// <summary>
    /// The pattern wants ".corrupt-" straight after the store's own file name, so a copy named
    /// after the backup does not count here. The test in which both files are bad searches with a
    /// wider pattern for that reason.
    /// </summary>
    private string[] Aside() => Directory.GetFiles(_dir, KeyValueStore.FileName + ".corrupt-*");

    /// <summary>
    /// Both values differ from what an empty store would give, so reading them back proves that
    /// this text was loaded.
    /// </summary>
    private const string Good = "{\"ints\":{\"MusicKey\":1},\"strings\":{\"GameFile\":\"{}\"}}";

    /// <summary>
    /// Each row pairs a file's text with a fragment that the reported reason must contain.
    /// 4294967296 is 2^32, past the int maximum of 2147483647, and is refused with the same words
    /// as 1.5. The surrogate rows write the six ASCII characters of a JSON escape, so those files
    /// are valid UTF-8 and fail only once the escape is decoded.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{},\"strinqs\":{\"GameFile\":\"{}\"}}", "lacks the \"strings\" member")] // one damaged byte in a member name
    [InlineData("{\"inte\":{},\"strings\":{}}", "lacks the \"ints\" member")]
    [InlineData("{\"ints\":null,\"strings\":{}}", "\"ints\" is a JSON null")]
    [InlineData("{\"ints\":{},\"strings\":null}", "\"strings\" is a JSON null")]
    [InlineData("{\"ints\":{},\"strings\":{\"GameFile\":null}}", "not a string")]
    [InlineData("{\"ints\":{\"a\":1.5},\"strings\":{}}", "not a whole number")]
    [InlineData("{\"ints\":{\"a\":4294967296},\"strings\":{}}", "not a whole number")]
    [InlineData("{\"ints\":{\"a\":1,\"a\":2},\"strings\":{}}", "appears twice")]
    [InlineData("{\"ints\":{},\"strings\":{},\"ints\":{}}", "appears twice")]
    [InlineData("{\"ints\":{},\"strings\":{\"GameFile\":\"{}\"", "not valid JSON")]
    [InlineData("{\"ints\":{},\"strings\":{\"GameFile\":\"\\ud800\"}}", "lone surrogate")] // valid JSON, but no text: once an escaping exception
    [InlineData("{\"ints\":{\"\\udc00\":1},\"strings\":{}}", "lone surrogate")]
    [InlineData("[]", "not an object")]
    [InlineData("", "empty")]
    [InlineData("\uFEFF", "empty")]
    public void A_damaged_store_is_kept_aside_byte_for_byte_and_said_so(string content, string reason)
    {
        // UTF8Encoding(false) adds no byte order mark, so the file holds the row's text alone:
        // zero bytes for "", and just EF BB BF for the row that is only a mark. Both must count as
        // empty.
        File.WriteAllText(StorePath, content, new UTF8Encoding(false));
        byte[] original = File.ReadAllBytes(StorePath);

        var s = new KeyValueStore(StorePath);

        // There is no backup in this test, so nothing can stand in for the refused file.
        Assert.False(s.HasKey("GameFile"));
        var aside = Assert.Single(Aside());
        Assert.Equal(original, File.ReadAllBytes(aside));
        string problem = Assert.Single(s.LoadProblems);
        Assert.Contains(reason, problem);
        Assert.Contains(aside, problem);
        Assert.Contains(_log.Lines, l => l.Level == Log.Level.Error && l.Line == problem);
        // The next save writes a fresh file and leaves the one set aside alone.
        Assert.True(s.Save());
        Assert.Equal(original, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Members_of_a_newer_version_survive_a_save_and_are_logged_once()
    {
        File.WriteAllText(StorePath, "{\"ints\":{\"a\":1},\"strings\":{},\"cloud\":{\"id\":[1,2,{\"x\":null}]},\"v\":3}");
        var s = new KeyValueStore(StorePath);
        Assert.Equal(1, s.GetInt("a"));
        Assert.Empty(s.LoadProblems);
        s.SetInt("a", 2);
        Assert.True(s.Save());
        // The second save shows that the unknown members are still held after the first one, and
        // that saving again does not repeat the log line counted below.
        Assert.True(s.Save());

        // The exact text pins the order as well: "ints" and "strings" first, then the unknown
        // members in the order the file had them, with no added white space.
        Assert.Equal("{\"ints\":{\"a\":2},\"strings\":{},\"cloud\":{\"id\":[1,2,{\"x\":null}]},\"v\":3}", File.ReadAllText(StorePath));
        Assert.Single(_log.Lines, l => l.Line.Contains("does not know (cloud, v)"));
    }

    [Fact]
    public void Each_save_keeps_the_version_it_replaces_as_the_backup()
    {
        var s = new KeyValueStore(StorePath);
        s.SetInt("level", 1);
        s.Save();
        Assert.False(File.Exists(BackupPath)); // nothing to keep before the first save
        s.SetInt("level", 2);
        s.Save();
        // The backup has the same format as the store, so it can be opened as a store to read its
        // values. After saving 1, 2 and 3 the store holds 3 and the backup 2: just one earlier
        // version is kept.
        Assert.Equal(1, new KeyValueStore(BackupPath).GetInt("level"));
        s.SetInt("level", 3);
        s.Save();
        Assert.Equal(2, new KeyValueStore(BackupPath).GetInt("level"));
        Assert.Equal(3, new KeyValueStore(StorePath).GetInt("level"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void An_unreadable_store_with_a_good_backup_loads_the_backup_and_keeps_the_bad_file()
    {
        File.WriteAllText(BackupPath, Good);
        File.WriteAllText(StorePath, "{\"ints\":{\"MusicKey\":1},\"strings\":{\"GameFile\":\"{}\""); // cut off

        var s = new KeyValueStore(StorePath);

        Assert.True(s.LoadedFromBackup);
        Assert.Equal("{}", s.GetString("GameFile"));
        // Falling back to the backup is reported within the same single problem as the damage, not
        // as a second entry.
        Assert.Contains("loaded the previous save", Assert.Single(s.LoadProblems));
        Assert.Single(_log.Lines, l => l.Level == Log.Level.Error);
        Assert.Equal("{\"ints\":{\"MusicKey\":1},\"strings\":{\"GameFile\":\"{}\"", File.ReadAllText(Assert.Single(Aside())));
        // The first save must not copy anything over the good backup.
        s.Save();
        Assert.Equal(Good, File.ReadAllText(BackupPath));
    }

    [Fact]
    public void A_missing_store_with_a_good_backup_loads_the_backup_and_says_so()
    {
        File.WriteAllText(BackupPath, Good);

        var s = new KeyValueStore(StorePath);

        Assert.True(s.LoadedFromBackup);
        Assert.Equal("{}", s.GetString("GameFile"));
        Assert.Contains("is missing", Assert.Single(s.LoadProblems));
        // The loaded value is 1. The first save writes 0 and the second writes 1, moving the 0
        // into the backup. Finding 0 there therefore proves the rotation, since an untouched
        // backup would still say 1.
        s.SetInt("MusicKey", 0);
        s.Save();
        s.SetInt("MusicKey", 1);
        s.Save();
        // The first save wrote the store without touching the backup; from then on saves rotate as usual.
        Assert.Equal(0, new KeyValueStore(BackupPath).GetInt("MusicKey"));
    }

    [Fact]
    public void When_store_and_backup_are_both_unreadable_both_are_kept_and_the_store_starts_empty()
    {
        File.WriteAllText(BackupPath, "{broken backup");
        File.WriteAllText(StorePath, "{broken store");

        var s = new KeyValueStore(StorePath);

        Assert.False(s.LoadedFromBackup);
        Assert.False(s.HasKey("GameFile"));
        // Directory.GetFiles promises no order, so the texts are sorted before they are compared.
        var kept = Directory.GetFiles(_dir, "*.corrupt-*").Select(File.ReadAllText).OrderBy(t => t).ToArray();
        Assert.Equal(new[] { "{broken backup", "{broken store" }, kept);
        Assert.Contains("could not be read either", Assert.Single(s.LoadProblems));
    }

    /// <summary>
    /// 65 nested arrays lie just past the 64 levels named in the message, while 5,000 is far past
    /// them.
    /// </summary>
    [Theory]
    [InlineData(65)]
    [InlineData(5_000)]
    public void A_valid_store_nested_too_deep_is_named_so_and_its_values_are_still_read(int depth)
    {
        string content = "{\"ints\":{\"MusicKey\":1},\"strings\":{\"GameFile\":\"{}\"},\"later\":{\"ok\":[1]},\"deep\":"
                         + new string('[', depth) + new string(']', depth) + "}";
        File.WriteAllText(StorePath, content);
        // This backup is valid but empty, so the values checked below can only have come from the
        // deeply nested file itself.
        File.WriteAllText(BackupPath, "{\"ints\":{},\"strings\":{}}");

        var s = new KeyValueStore(StorePath);

        Assert.False(s.LoadedFromBackup);
        Assert.Equal("{}", s.GetString("GameFile"));
        Assert.Equal(1, s.GetInt("MusicKey"));
        string problem = Assert.Single(s.LoadProblems);
        Assert.Contains("\"deep\" is nested more than 64 levels deep", problem);
        Assert.DoesNotContain("not valid JSON", problem);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside())));
        // The members that fit are written back; the one left out lives on in the copy set aside.
        Assert.True(s.Save());
        Assert.Equal("{\"ints\":{\"MusicKey\":1},\"strings\":{\"GameFile\":\"{}\"},\"later\":{\"ok\":[1]}}", File.ReadAllText(StorePath));
    }

    [Fact]
    public void A_store_that_is_a_symbolic_link_is_saved_through_it_to_its_target()
    {
        string elsewhere = Directory.CreateDirectory(Path.Combine(_dir, "synced")).FullName;
        string target = Path.Combine(elsewhere, "progress.json");
        File.WriteAllText(target, Good);
        File.CreateSymbolicLink(StorePath, target);

        var s = new KeyValueStore(StorePath);
        s.SetInt("MusicKey", 0);
        Assert.True(s.Save());

        // LinkTarget is null for an ordinary file, so this fails if saving replaced the link
        // instead of writing to what it points at.
        Assert.NotNull(new FileInfo(StorePath).LinkTarget); // still the link the player made
        Assert.Equal(0, new KeyValueStore(target).GetInt("MusicKey"));
        // The backup lies beside the link and holds the target's earlier text. The target's folder
        // gains neither a backup nor a leftover temporary file.
        Assert.Equal(Good, File.ReadAllText(BackupPath));
        Assert.Equal(new[] { "progress.json" }, Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_never_replace_each_other()
    {
        // One fixed time for all three moves forces the name clash, which the real clock would
        // produce only by luck.
        var now = new DateTime(2026, 1, 2, 3, 4, 5);
        var names = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(StorePath, "bad " + i);
            names.Add(AsideFile.Move(StorePath, "corrupt", now));
        }
        Assert.Equal(3, names.Distinct().Count());
        Assert.Equal(new[] { "bad 0", "bad 1", "bad 2" }, names.Select(File.ReadAllText));

        // And through the store itself, twice within a second.
        File.WriteAllText(StorePath, "first");
        // Constructing the store is enough to move the bad file aside, so the instance is not
        // needed. The checks below hold even if the clock ticks over between the two openings.
        _ = new KeyValueStore(StorePath);
        File.WriteAllText(StorePath, "second");
        _ = new KeyValueStore(StorePath);
        var texts = Aside().Select(File.ReadAllText).ToList();
        Assert.Contains("first", texts);
        Assert.Contains("second", texts);
    }

    [Fact]
    public void A_store_far_larger_than_any_save_is_refused_unread()
    {
        // SetLength gives the file 50 MiB (52,428,800 bytes) without writing any content. The
        // handle is closed before the store opens the path.
        using (var f = File.Create(StorePath)) f.SetLength(50L << 20);

        var s = new KeyValueStore(StorePath);

        Assert.Contains("more than the", Assert.Single(s.LoadProblems));
        Assert.Equal(50L << 20, new FileInfo(Assert.Single(Aside())).Length);
        // Short log lines show that the file's content is not copied into the report.
        Assert.All(_log.Lines, l => Assert.True(l.Line.Length < 1000));
    }

    [Fact]
    public async Task A_fifo_in_the_store_place_is_refused_without_blocking()
    {
        if (OperatingSystem.IsWindows()) return;
        // Opening a fifo for reading normally waits until a writer appears, which would hang the
        // constructor. File.Exists is true for it, so an existence check alone does not tell it
        // from a store.
        using (var p = Process.Start("mkfifo", StorePath)) p.WaitForExit();
        Assert.True(File.Exists(StorePath));

        // The constructor runs on another thread so that the wait can time out. A blocked open
        // would not be cancelled, but the test would fail instead of hanging.
        var open = Task.Run(() => new KeyValueStore(StorePath));
        var s = await open.WaitAsync(TimeSpan.FromSeconds(10)); // throws TimeoutException when opening blocked

        Assert.Contains("not a regular file", Assert.Single(s.LoadProblems));
        Assert.True(s.Save());
        // Reopening without a problem shows that the save put a regular file where the fifo was.
        Assert.Empty(new KeyValueStore(StorePath).LoadProblems);
    }

    [Fact]
    public void A_store_that_is_a_folder_is_said_to_make_saving_impossible()
    {
        Directory.CreateDirectory(StorePath);
        File.WriteAllText(BackupPath, Good);

        var s = new KeyValueStore(StorePath);

        Assert.True(s.LoadedFromBackup);
        // SaveProblem is already set here, before any save has been tried.
        Assert.Contains("is a folder", s.SaveProblem);
        Assert.Contains(StorePath, s.SaveProblem);
        Assert.False(s.Save());
        Assert.True(Directory.Exists(StorePath));
    }

    [Fact]
    public void A_leftover_temporary_folder_of_the_old_name_does_not_stop_saving()
    {
        // Temporary names carry a process id and a GUID, as the clean-up test below spells out, so
        // a folder at the plain ".tmp" name is not in the way.
        Directory.CreateDirectory(StorePath + ".tmp");
        var s = new KeyValueStore(StorePath);
        s.SetInt("a", 1);
        Assert.True(s.Save());
        Assert.Null(s.SaveProblem);
    }

    [Fact]
    public void An_unreadable_store_in_a_folder_that_cannot_be_written_stays_untouched_until_it_can_be_moved()
    {
        File.WriteAllText(StorePath, "{damaged");
        // Declared outside the using block because the same store must outlive the read-only spell
        // and save again afterwards.
        var s = (KeyValueStore?)null;
        if (OperatingSystem.IsWindows()) return;
        using (var ro = new ReadOnlyFolder(_dir))
        {
            if (!ro.Active) return; // no way to make a folder read-only here
            s = new KeyValueStore(StorePath);
            Assert.Contains("could not be moved aside", Assert.Single(s.LoadProblems));
            Assert.NotNull(s.SaveProblem);
            s.SetInt("a", 1);
            // The save is refused because writing would replace the only copy of the damaged text,
            // which has not been moved aside yet.
            Assert.False(s.Save());
            Assert.Equal("{damaged", File.ReadAllText(StorePath));
        }
        // Writable again: the damaged file goes aside first, then the save is written.
        Assert.True(s.Save());
        Assert.Equal("{damaged", File.ReadAllText(Assert.Single(Aside())));
        Assert.Equal(1, new KeyValueStore(StorePath).GetInt("a"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_said_when_the_store_opens_not_at_the_first_save()
    {
        // Written before the folder is locked. A read-only folder still lets its files be read, so
        // loading succeeds and only SaveProblem is set.
        File.WriteAllText(StorePath, Good);
        if (OperatingSystem.IsWindows()) return;
        using var ro = new ReadOnlyFolder(_dir);
        if (!ro.Active) return;

        var s = new KeyValueStore(StorePath);

        Assert.Equal(1, s.GetInt("MusicKey"));
        Assert.Empty(s.LoadProblems);
        Assert.Contains("cannot be written", s.SaveProblem);
        Assert.Contains(StorePath, s.SaveProblem);
        // Finding out that the folder cannot be written must leave no extra file behind.
        Assert.Equal(new[] { KeyValueStore.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_into_a_folder_that_cannot_be_written_fails_with_a_reason_naming_the_file()
    {
        // The store is opened while the folder is still writable, so the reason checked below has
        // to come from the failed save and not from opening.
        var s = new KeyValueStore(StorePath);
        s.SetInt("a", 1);
        if (OperatingSystem.IsWindows()) return;
        using var ro = new ReadOnlyFolder(_dir);
        if (!ro.Active) return;
        Assert.False(s.Save());
        Assert.Contains(StorePath, s.SaveProblem);
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void Opening_the_store_removes_the_temporary_files_of_killed_saves_and_nothing_else()
    {
        File.WriteAllText(StorePath, Good);
        // Pids above any system's limit never run; this process's own file may belong to a save under way.
        string dead = $"{StorePath}.{int.MaxValue - 1}-{Guid.NewGuid():N}.tmp";
        string deadBackup = $"{BackupPath}.{int.MaxValue - 2}-{Guid.NewGuid():N}.tmp";
        string live = $"{StorePath}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        // This name ends in ".tmp" but lacks the process id and GUID, so the clean-up must leave
        // it alone.
        string notOurs = StorePath + ".notes.tmp";
        foreach (string f in new[] { dead, deadBackup, live, notOurs }) File.WriteAllText(f, "{\"ints\":{");

        var s = new KeyValueStore(StorePath);

        Assert.Empty(s.LoadProblems);
        Assert.Equal(1, s.GetInt("MusicKey"));
        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(deadBackup));
        Assert.True(File.Exists(live));
        Assert.True(File.Exists(notOurs));
        // The two are the dead store file and the dead backup file.
        Assert.Contains(_log.Lines, l => l.Line.Contains("removed 2 temporary file(s)"));
    }
}
