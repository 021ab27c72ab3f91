using Assets.Scripts.Common;

namespace Lanefire.Game;

/// <summary>
/// The settings' rows, one screen for the menu and the pause: music and sound switches, master,
/// music and effects volumes, the comfort switches, the driving aid and the way to the key
/// bindings. A change takes effect and is stored at once; <see cref="Refresh"/> shows the stored
/// values again when the screen opens.
/// </summary>
public sealed class SettingsScreen : Component
{
    public Toggle? _Music;
    public Toggle? _Sound;
    public Slider? _MasterVolume;
    public Slider? _MusicVolume;
    public Slider? _EffectsVolume;
    public Toggle? _ReduceMotion;
    public Toggle? _ReduceFlashes;
    public Toggle? _TapToDrive;
    public Button? _ControlsButton;

    /// <summary>The key-bindings screen the Controls button opens.</summary>
    public BindingsUI? _Bindings;

    private bool _wired;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (_Music != null) _Music.OnValueChanged += static (_, b) => SetMusic(b);
        if (_Sound != null) _Sound.OnValueChanged += static (_, b) => SetSound(b);
        if (_MasterVolume != null) _MasterVolume.OnValueChanged += static v => PlayerPreferences.MasterVolume = v;
        if (_MusicVolume != null) _MusicVolume.OnValueChanged += static v => PlayerPreferences.MusicVolume = v;
        if (_EffectsVolume != null) _EffectsVolume.OnValueChanged += static v => PlayerPreferences.EffectsVolume = v;
        if (_ReduceMotion != null) _ReduceMotion.OnValueChanged += static (_, b) => PlayerPreferences.ReduceMotion = b;
        if (_ReduceFlashes != null) _ReduceFlashes.OnValueChanged += static (_, b) => PlayerPreferences.ReduceFlashes = b;
        if (_TapToDrive != null) _TapToDrive.OnValueChanged += static (_, b) => PlayerPreferences.TapToDrive = b;
        if (_ControlsButton != null) _ControlsButton.OnClick += OpenControls;
    }

    /// <summary>Shows the stored values without applying them again.</summary>
    public void Refresh()
    {
        // Instance makes the scene's manager when a battle has none yet, so the switches reach the mixer mid-run.
        var audio = AudioManager.Instance;
        // A music or sound switch whose look changes applies that state again.
        if (_Music != null) _Music.IsOn = audio._MuiscState != 0;
        if (_Sound != null) _Sound.IsOn = audio._SoundState != 0;
        _MasterVolume?.SetValueWithoutNotify(PlayerPreferences.MasterVolume);
        _MusicVolume?.SetValueWithoutNotify(PlayerPreferences.MusicVolume);
        _EffectsVolume?.SetValueWithoutNotify(PlayerPreferences.EffectsVolume);
        _ReduceMotion?.SetIsOnWithoutNotify(PlayerPreferences.ReduceMotion);
        _ReduceFlashes?.SetIsOnWithoutNotify(PlayerPreferences.ReduceFlashes);
        _TapToDrive?.SetIsOnWithoutNotify(PlayerPreferences.TapToDrive);
    }

    /// <summary>The key bindings, over this screen: its rows and its header hide meanwhile, so nothing shows through.</summary>
    public void OpenControls() => _Bindings?.Open(Node, Node.Parent?.Parent?.FindDeep("Header"));

    public static void SetMusic(bool on)
    {
        var audio = AudioManager.Instance;
        audio.SetMusicVolume(on ? audio.MusicOnDb : AudioManager.OffDb);
        audio.SetMusicState(on ? 1 : 0);
    }

    public static void SetSound(bool on)
    {
        var audio = AudioManager.Instance;
        audio.SetSoundEffectVolume(on ? audio.SoundOnDb : AudioManager.OffDb);
        audio.SetSoundState(on ? 1 : 0);
    }
}
