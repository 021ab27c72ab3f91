/*
 * Exercises the key-value store against real files in a temporary folder. A typical test fills a
 * store, saves it, then checks the result through a second store opened on the same path, since
 * the first could answer from memory, or by looking at the folder and the raw file. xUnit builds a
 * new instance of the class for each test, so folder and captured log start empty. The log sink is
 * added in the constructor and must come off in Dispose, because Log is static and outlives the
 * test.
 */
namespace Lanefire.Platform.Tests.Services;

public sealed class StoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-store-").FullName;
    private readonly MemoryLogSink _log = new();

    public StoreTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    private string StorePath => Path.Combine(_dir, KeyValueStore.FileName);

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load()
    {
        var s = new KeyValueStore(StorePath);
        s.SetInt("MusicKey", 0);
        // Quotes and non-ASCII text inside the value must come back unchanged through the file's
        // own JSON escaping and encoding.
        s.SetString("GameFile", "{\"a\":\"中文\"}");
        s.SetInt("Gone", 5);
        s.DeleteKey("Gone");
        Assert.True(s.Save());

        var again = new KeyValueStore(StorePath);
        // The default of 1 differs from the stored 0, so a lost key can't pass for a saved zero.
        Assert.Equal(0, again.GetInt("MusicKey", 1));
        Assert.Equal("{\"a\":\"中文\"}", again.GetString("GameFile"));
        Assert.False(again.HasKey("Gone"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Theory]
    [InlineData(true)]  // an integer key rewritten as a string
    [InlineData(false)] // and the other way round
    public void A_key_that_changes_type_keeps_only_its_new_value(bool toString)
    {
        var s = new KeyValueStore(StorePath);
        if (toString) { s.SetInt("Skin", 3); s.SetString("Skin", "gold"); }
        else { s.SetString("Skin", "gold"); s.SetInt("Skin", 3); }
        s.Save();

        // The same checks run on the store that made the change and on one loaded from its file.
        foreach (var store in new[] { s, new KeyValueStore(StorePath) })
        {
            // Reading under the old type must give the caller's default: with toString true,
            // GetInt returns -1 although 3 was set first.
            Assert.Equal(toString ? -1 : 3, store.GetInt("Skin", -1));
            Assert.Equal(toString ? "gold" : "none", store.GetString("Skin", "none"));
            Assert.True(store.HasKey("Skin"));
        }
        // Counts the key in the raw text, because a stale entry under the other type could hide
        // behind correct lookups.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(StorePath), "\"Skin\""));
    }

    [Fact]
    public void Only_a_real_change_marks_the_store_dirty_and_a_save_clears_it()
    {
        var s = new KeyValueStore(StorePath);
        s.SetInt("level", 7);
        s.SetString("name", "ace");
        Assert.True(s.Save());
        Assert.False(s.Dirty);

        s.DeleteKey("missing");
        Assert.False(s.Dirty); // nothing to write
        s.SetString("name", "ace");
        Assert.False(s.Dirty); // the value it holds: nothing to write
        s.SetInt("level", 7);
        Assert.False(s.Dirty);
        s.DeleteKey("name");
        Assert.True(s.Dirty);
        s.Save();
        s.DeleteKey("level");
        Assert.True(s.Dirty);
        Assert.True(s.Save());
        Assert.False(s.Dirty);
        // The three saves are the first one, the one after deleting "name" and the one after
        // deleting "level"; setting equal values adds none.
        Assert.Equal(3, s.SaveCount);
        Assert.False(new KeyValueStore(StorePath).HasKey("level"));

        // Without a path there is no file to write, yet Save still reports success and clears
        // Dirty.
        var memory = new KeyValueStore();
        memory.SetInt("x", 1);
        Assert.True(memory.Save());
        Assert.False(memory.Dirty);
    }

    [Fact]
    public void A_save_replaces_the_file_rather_than_writing_into_it()
    {
        var s = new KeyValueStore(StorePath);
        // Much longer than the "b" that replaces it, so rewriting the open file in place would
        // change the length or text the reader sees.
        s.SetString("GameFile", new string('a', 4096));
        s.Save();

        // A reader that opened the old file keeps seeing the old file whole: the new content must
        // arrive as a new file renamed over it, never by rewriting the one being read.
        using (var reader = new FileStream(StorePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            long oldLength = reader.Length;
            s.SetString("GameFile", "b");
            Assert.True(s.Save());

            Assert.Equal(oldLength, reader.Length);
            var old = new StreamReader(reader).ReadToEnd();
            Assert.Contains(new string('a', 4096), old);
        }

        Assert.Equal("b", new KeyValueStore(StorePath).GetString("GameFile"));
        // The temporary file the write went through is gone: the folder holds the store and the
        // previous good save beside it, nothing else.
        var files = Directory.GetFiles(_dir);
        Array.Sort(files, StringComparer.Ordinal);
        Assert.Equal(new[] { StorePath, StorePath + ".bak" }, files);
    }

    [Fact]
    public void The_first_save_makes_the_data_folder()
    {
        // Two folder levels are missing here, so creating just the last one would not be enough.
        string path = Path.Combine(_dir, "Lanefire", "new", KeyValueStore.FileName);
        var s = new KeyValueStore(path);
        s.SetInt("level", 2);
        Assert.True(s.Save());
        Assert.Equal(2, new KeyValueStore(path).GetInt("level"));
    }

    [Fact]
    public void Nothing_is_written_before_save()
    {
        var s = new KeyValueStore(StorePath);
        s.SetInt("x", 1);
        Assert.False(File.Exists(StorePath));
        Assert.True(s.Dirty);
    }

    /// <summary>
    /// The cases include broken syntax, valid JSON with an array at the root, and text where an
    /// integer belongs; each must be rejected as a whole.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    [InlineData("")]
    public void An_unreadable_store_is_kept_aside_and_the_game_starts_empty(string content)
    {
        File.WriteAllText(StorePath, content);
        var s = new KeyValueStore(StorePath);
        Assert.False(s.HasKey("a"));
        var aside = Directory.GetFiles(_dir, KeyValueStore.FileName + ".corrupt-*");
        Assert.Single(aside);
        // The player's data is kept byte for byte as text, so it can still be examined or
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(_log.Lines, l => l.Level == Log.Level.Error && l.Line.Contains("kept it as"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_killed_write_does_not_replace_the_store()
    {
        var s = new KeyValueStore(StorePath);
        s.SetInt("level", 7);
        s.Save();
        // Cut before the number, so reading this file instead of the store could not yield 7.
        File.WriteAllText(StorePath + ".tmp", "{\"ints\":{\"level\":"); // a write cut off mid-way
        Assert.Equal(7, new KeyValueStore(StorePath).GetInt("level"));
    }
}
