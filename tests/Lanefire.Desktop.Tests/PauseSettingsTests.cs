using Assets.Scripts.Common;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// The pause overlay's settings: the volumes step in fives and stop at the ends, the switches
/// reach the preferences and the mixer, all while the run stays where it was.
/// </summary>
public class PauseSettingsTests
{
    [Fact]
    public void Settings_from_the_pause_change_the_preferences_and_the_music_switch_mutes_the_mixer()
    {
        using var dir = new TempDir();
        var options = LaunchOptions.Parse(new[] { "--headless", "--start-scene", "Battle", "--seed", "5", "--frames", "30",
            "--data-dir", dir.File("d") });
        using var host = GameHost.Start(options, null, new SilentAudioBackend(), GameHost.HeadlessWidth, GameHost.HeadlessHeight);
        for (int i = 0; i < 5; i++) host.StepFrame(false, default);
        PlayerPreferences.MasterVolume = 0.9f;

        var view = new PauseSettingsView();
        view.Show();
        Assert.True(AudioManager.HasInstance);
        view.Adjust(1);
        Assert.Equal(0.95f, PlayerPreferences.MasterVolume, 3);
        view.Adjust(1);
        view.Adjust(1);
        Assert.Equal(1f, PlayerPreferences.MasterVolume);
        Assert.Equal("Master volume: 100%", view.Lines()[PauseSettingsView.MasterLine]);
        view.MoveFocus(1);
        for (int i = 0; i < 25; i++) view.Adjust(-1);
        Assert.Equal(0f, PlayerPreferences.MusicVolume);
        Assert.Equal("Music volume: 0%", view.Lines()[PauseSettingsView.MusicVolumeLine]);
        Assert.True(host.Engine.Audio.Mixer.GetFloat(AudioMixer.MasterVolume, out float master));
        Assert.Equal(0f, master); // full volume reached the mixer mid-run

        // The switch goes through the audio manager: stored, and the music channel silenced.
        view.Choose(PauseSettingsView.MusicLine);
        Assert.Equal(0, AudioManager.Instance._MuiscState);
        Assert.Equal(0, Store.GetInt(AudioManager._MuiscKey, 1));
        Assert.True(host.Engine.Audio.Mixer.GetFloat(AudioMixer.MusicVolume, out float db));
        Assert.Equal(AudioManager.OffDb, db);
        Assert.Equal("Music: off", view.Lines()[PauseSettingsView.MusicLine]);

        bool tap = PlayerPreferences.TapToDrive;
        // The switch took the focus; going up past the first line wraps to the last.
        for (int i = 0; i < 4; i++) view.MoveFocus(-1);
        Assert.Equal(PauseSettingsView.TapToDriveLine, view.Focus);
        view.Adjust(1); // Left/Right on a switch flips it too
        Assert.Equal(!tap, PlayerPreferences.TapToDrive);
        view.Choose(PauseSettingsView.ReduceFlashesLine);
        Assert.True(PlayerPreferences.ReduceFlashes);
        view.Hide();
        Assert.False(view.Open);
        host.Shutdown();
    }
}
