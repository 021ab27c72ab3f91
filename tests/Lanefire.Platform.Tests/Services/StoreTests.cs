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
        s.SetString("GameFile", "{\"a\":\"中文\"}");
        s.SetInt("Gone", 5);
        s.DeleteKey("Gone");
        Assert.True(s.Save());

        var again = new KeyValueStore(StorePath);
        Assert.Equal(0, again.GetInt("MusicKey", 1));
        Assert.Equal("{\"a\":\"中文\"}", again.GetString("GameFile"));
        Assert.False(again.HasKey("Gone"));
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Fact]
    public void Nothing_is_written_before_save()
    {
        var s = new KeyValueStore(StorePath);
        s.SetInt("x", 1);
        Assert.False(File.Exists(StorePath));
        Assert.True(s.Dirty);
    }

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
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Contains(_log.Lines, l => l.Level == Log.Level.Error && l.Line.Contains("kept it as"));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_killed_write_does_not_replace_the_store()
    {
        var s = new KeyValueStore(StorePath);
        s.SetInt("level", 7);
        s.Save();
        File.WriteAllText(StorePath + ".tmp", "{\"ints\":{\"level\":"); // a write cut off mid-way
        Assert.Equal(7, new KeyValueStore(StorePath).GetInt("level"));
    }
}
