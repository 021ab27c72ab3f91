/*
 * Boots the game on a key-value store in a temporary folder and reads what SaveNotice shows when
 * that store is unusable, damaged or sound. Each test prepares the file or folder at StorePath
 * first, then sets Store.Current, then calls GameApp.Boot, because the notice depends on what
 * start-up finds there. The constructor resets the static managers so that state from an earlier
 * test does not carry over, and the memory log gives a second record of what the player was told.
 */
using Assets.Scripts.Manager;
using Lanefire.Game;

namespace Lanefire.Game.Tests.Foundation;

/// <summary>The on-screen notice for progress that cannot be saved or was recovered: shown once, naming the file.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-notice-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly Engine _engine;

    public SaveNoticeTests()
    {
        _engine = Engine.Start();
        Log.AddSink(_log);
        GameStateManager.ResetForTests();
        PlayerDataManager.ResetForTests();
        ConfigManager.ResetForTests();
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    private string StorePath => Path.Combine(_dir, KeyValueStore.FileName);

    private SaveNotice Notice() => _engine.Scenes.FindObjectOfType<SaveNotice>(includeInactive: true)!;

    private void RunFor(float seconds)
    {
        // The end is fixed from the clock before stepping; the small tolerance keeps rounding in
        // the summed steps from adding a frame.
        float end = (float)_engine.Clock.Time + seconds;
        while (_engine.Clock.Time < end - 1e-6) _engine.Step(1f / 60f);
    }

    [Fact]
    public void A_store_that_is_a_folder_is_told_once_on_screen_with_its_place_in_every_scene()
    {
        // A directory standing at the store's own path means no file can be written there.
        Directory.CreateDirectory(StorePath);
        Store.Current = new KeyValueStore(StorePath);
        GameApp.Boot(_engine);

        RunFor(0.5f);
        string shown = Notice().Showing!;
        Assert.StartsWith("Your progress cannot be saved.", shown);
        Assert.Contains("is a folder", shown);
        // Line breaks with their three-space indent are taken out so that a wrapped path can be
        // found, and only the first 50 characters of a long one are compared.
        Assert.Contains(_dir.Length > 50 ? _dir[..50] : _dir, shown.Replace("\n   ", ""));

        RunFor(SaveNotice.ShowSeconds + 1f); // through the switch to the menu
        Assert.Equal("Main", _engine.Scenes.Active.Name);
        // The empty start that followed is said next, once the first notice went.
        Assert.StartsWith("Your saved progress was damaged.", Notice().Showing);
        RunFor(SaveNotice.ShowSeconds + 1f);
        Assert.Null(Notice().Showing);
        // Saves keep failing, but the player is told once.
        _engine.SetPaused(true);
        _engine.SetPaused(false);
        RunFor(1f);
        Assert.Null(Notice().Showing);
        // The screen is read only at a few moments, so the log is what proves the notice was not
        // repeated in between.
        Assert.Single(_log.Lines, l => l.Line.StartsWith("told the player: Your progress cannot be saved.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_store_read_from_its_backup_is_told_on_screen()
    {
        File.WriteAllText(StorePath + KeyValueStore.BackupSuffix, "{\"ints\":{},\"strings\":{}}");
        // Both files are valid JSON. Only the key "strinqs" differs from the backup's "strings",
        // so the damage has to be noticed from the content, not from a parse error.
        File.WriteAllText(StorePath, "{\"ints\":{},\"strinqs\":{}}");
        Store.Current = new KeyValueStore(StorePath);
        GameApp.Boot(_engine);

        RunFor(0.5f);

        string shown = Notice().Showing!;
        Assert.StartsWith("Your saved progress was damaged.", shown);
        Assert.Contains("previous save", shown);
    }

    [Fact]
    public void A_click_on_the_notice_lying_over_start_closes_it_and_starts_nothing()
    {
        File.WriteAllText(StorePath, "garbage");
        Store.Current = new KeyValueStore(StorePath);
        GameApp.Boot(_engine);
        // At most ten seconds of frames; if the menu never comes, the checks below fail instead of
        // the loop hanging.
        for (int i = 0; i < 600 && _engine.Scenes.Active.Name != "Main"; i++) _engine.Step(1f / 60f);
        RunFor(0.5f);
        Assert.StartsWith("Your saved progress was damaged.", Notice().Showing);
        Assert.EndsWith(SaveNotice.CloseHint, Notice().Showing);
        // Starting a run costs one unit, so an unchanged balance shows that the click did not
        // reach the button under the notice.
        int gasoline = PlayerDataManager.Instance._Data!._Gasoline;

        var start = _engine.Ui.FindActiveWidget("StartButton")!.Value;
        _engine.Touch.Set(1, start);
        _engine.Step(1f / 60f);
        _engine.Touch.Set(0, default);
        // Three seconds outlast the two-second loading overlay, so a run started by mistake would
        // have left the menu by now.
        RunFor(3f);

        Assert.Null(Notice().Showing);
        Assert.Equal("Main", _engine.Scenes.Active.Name);
        Assert.Equal(gasoline, PlayerDataManager.Instance._Data!._Gasoline);
        // With the notice gone, the same click starts a run.
        _engine.Touch.Set(1, start);
        _engine.Step(1f / 60f);
        _engine.Touch.Set(0, default);
        _engine.Step(1f / 60f);
        Assert.Equal(gasoline - 1, PlayerDataManager.Instance._Data!._Gasoline);
    }

    [Fact]
    public void A_sound_store_shows_no_notice()
    {
        // No file exists at this path yet, so a first start counts as sound as well.
        Store.Current = new KeyValueStore(StorePath);
        GameApp.Boot(_engine);
        RunFor(5f);
        Assert.Null(Notice().Showing);
    }
}
