/*
 * Drives the settings panel through a menu world, tapping named buttons and setting slider and
 * switch values, then reads back the audio mixer and the stored preferences. Each test owns one
 * world, released in Dispose. Settings looks the panel up anew on each use, so it still works
 * after the scene has been loaded again.
 */
using Assets.Scripts.Common;
using Common;

namespace Lanefire.Game.Tests.Menus;

/// <summary>The volume sliders, comfort switches and the Controls button of the settings panel.</summary>
public sealed class SettingsRowsTests : IDisposable
{
    private readonly MenuWorld _world = new();

    public void Dispose() => _world.Dispose();

    private SettingUI Settings => _world.Panel<SettingUI>(UIType.SETTINGUI);

    private static float Db(string parameter)
    {
        Engine.Current.Audio.Mixer.GetFloat(parameter, out float db);
        return db;
    }

    [Fact]
    public void Sliders_level_the_mixer_at_once_are_remembered_and_shown_again_after_the_menu_reloads()
    {
        _world.Tap("SettingButton");
        Settings._MasterVolume!.Value = 0.5f;
        Settings._MusicVolume!.Value = 0.1f;
        Settings._EffectsVolume!.Value = 0f;
        // The expected levels fit 40 · log10(value): 0.5 gives -12.04 dB and 0.1 gives -40 dB.
        // Zero has no logarithm, so it is expected at OffDb.
        Assert.Equal(-12.04f, Db(AudioMixer.MasterVolume), 2);
        Assert.Equal(-40f, Db(AudioMixer.MusicVolume), 2);
        Assert.Equal(AudioManager.OffDb, Db(AudioMixer.SoundEffectVolume));

        // Music off and on again comes back at the slider's level, not at full volume.
        Settings._Music!.IsOn = false;
        Assert.Equal(AudioManager.OffDb, Db(AudioMixer.MusicVolume));
        Settings._Music!.IsOn = true;
        Assert.Equal(-40f, Db(AudioMixer.MusicVolume), 2);

        _world.Tap("BackButton", Settings.Node);
        // Moves the mixer away from the stored level, so the -40 dB read after the reload can come
        // only from the remembered slider value.
        _world.Engine.Audio.Mixer.SetFloat(AudioMixer.MusicVolume, 0f);
        _world.Engine.Scenes.LoadAsync(SceneNames.Main);
        _world.Step(2);
        Assert.Equal(-40f, Db(AudioMixer.MusicVolume), 2);
        _world.Tap("SettingButton");
        Assert.Equal(0.5f, Settings._MasterVolume!.Value, 3);
        Assert.Equal(0.1f, Settings._MusicVolume!.Value, 3);
        Assert.Equal(0f, Settings._EffectsVolume!.Value);
    }

    [Fact]
    public void Comfort_switches_and_the_driving_aid_are_stored_and_shown_on_opening()
    {
        _world.Tap("SettingButton");
        Assert.False(Settings._ReduceMotion!.IsOn);
        Settings._ReduceMotion!.IsOn = true;
        Settings._TapToDrive!.IsOn = true;
        Assert.True(PlayerPreferences.ReduceMotion);
        Assert.False(PlayerPreferences.ReduceFlashes);
        Assert.True(PlayerPreferences.TapToDrive);

        // Written past the panel, so the switch can show it only if opening the panel reads the
        // preferences again.
        PlayerPreferences.ReduceFlashes = true;
        _world.Tap("BackButton", Settings.Node);
        _world.Tap("SettingButton");
        Assert.True(Settings._ReduceFlashes!.IsOn);
        Assert.True(Settings._ReduceMotion!.IsOn);
    }
}
