using Assets.Scripts.Common;

namespace Lanefire.Desktop;

/// <summary>
/// The settings reachable from the pause overlay, so a run need not be left to turn the music
/// down: three volumes (Left/Right by a twentieth, shown as percentages), the music and sound
/// switches and the comfort and driving switches (Enter toggles). Esc goes back to the pause
/// menu. Everything goes through the player's preferences and the audio manager, exactly as
/// the menu's settings panel does, so both stay in step.
/// </summary>
public sealed class PauseSettingsView
{
    public const int MasterLine = 0, MusicVolumeLine = 1, EffectsLine = 2, MusicLine = 3, SoundLine = 4,
        ReduceMotionLine = 5, ReduceFlashesLine = 6, TapToDriveLine = 7;

    private readonly string[] _lines = new string[8];

    public bool Open { get; private set; }
    public int Focus { get; private set; }
    public int Count => _lines.Length;

    public void Show()
    {
        _ = AudioManager.Instance;
        Open = true;
        Focus = 0;
    }

    public void Hide() => Open = false;

    public void MoveFocus(int by) => Focus = ((Focus + by) % Count + Count) % Count;

    /// <summary>Left (−1) or Right (+1) on the focused line: a volume steps, a switch flips.</summary>
    public void Adjust(int direction)
    {
        float by = direction * LanefireGame.SliderStep;
        switch (Focus)
        {
            case MasterLine: PlayerPreferences.MasterVolume = Stepped(PlayerPreferences.MasterVolume, by); break;
            case MusicVolumeLine: PlayerPreferences.MusicVolume = Stepped(PlayerPreferences.MusicVolume, by); break;
            case EffectsLine: PlayerPreferences.EffectsVolume = Stepped(PlayerPreferences.EffectsVolume, by); break;
            default: Choose(Focus); break;
        }
    }

    // Rounded to the step so the percentage shown moves in clean fives.
    private static float Stepped(float v, float by) => Math.Clamp(MathF.Round((v + by) / LanefireGame.SliderStep) * LanefireGame.SliderStep, 0f, 1f);

    /// <summary>Enter or a click on <paramref name="line"/>: a switch flips; a volume line only takes the focus.</summary>
    public void Choose(int line)
    {
        Focus = line;
        switch (line)
        {
            case MusicLine: SetMusic(!MusicOn); break;
            case SoundLine: SetSound(!SoundOn); break;
            case ReduceMotionLine: PlayerPreferences.ReduceMotion = !PlayerPreferences.ReduceMotion; break;
            case ReduceFlashesLine: PlayerPreferences.ReduceFlashes = !PlayerPreferences.ReduceFlashes; break;
            case TapToDriveLine: PlayerPreferences.TapToDrive = !PlayerPreferences.TapToDrive; break;
        }
    }

    // Instance makes the scene's manager when a battle has none yet, so the switch and the
    // volumes reach the mixer mid-run, not only at the next menu.
    private static bool MusicOn => AudioManager.Instance._MuiscState != 0;
    private static bool SoundOn => AudioManager.Instance._SoundState != 0;

    private static void SetMusic(bool on)
    {
        var audio = AudioManager.Instance;
        audio.SetMusicVolume(on ? audio.MusicOnDb : AudioManager.OffDb);
        audio.SetMusicState(on ? 1 : 0);
    }

    private static void SetSound(bool on)
    {
        var audio = AudioManager.Instance;
        audio.SetSoundEffectVolume(on ? audio.SoundOnDb : AudioManager.OffDb);
        audio.SetSoundState(on ? 1 : 0);
    }

    /// <summary>The lines as shown; built when the view draws, not per step.</summary>
    public IReadOnlyList<string> Lines()
    {
        _lines[MasterLine] = $"Master volume: {Percent(PlayerPreferences.MasterVolume)}%";
        _lines[MusicVolumeLine] = $"Music volume: {Percent(PlayerPreferences.MusicVolume)}%";
        _lines[EffectsLine] = $"Effects volume: {Percent(PlayerPreferences.EffectsVolume)}%";
        _lines[MusicLine] = $"Music: {OnOff(MusicOn)}";
        _lines[SoundLine] = $"Sound: {OnOff(SoundOn)}";
        _lines[ReduceMotionLine] = $"Reduce motion: {OnOff(PlayerPreferences.ReduceMotion)}";
        _lines[ReduceFlashesLine] = $"Reduce flashes: {OnOff(PlayerPreferences.ReduceFlashes)}";
        _lines[TapToDriveLine] = $"Tap to toggle drive: {OnOff(PlayerPreferences.TapToDrive)}";
        return _lines;
    }

    private static int Percent(float v) => (int)MathF.Round(v * 100f);

    private static string OnOff(bool on) => on ? "on" : "off";
}
