using Assets.Scripts.Common;
using Common;

/// <summary>
/// The settings (panel "Setting"): music and sound switches, master, music and effects volumes,
/// the comfort switches and the driving aid, and the way to the key bindings. A change takes
/// effect and is stored at once.
/// </summary>
public partial class SettingUI : UIBase
{
    public Toggle? _Music;
    public Toggle? _Sound;
    public Button? _BackButton;

    public Slider? _MasterVolume;
    public Slider? _MusicVolume;
    public Slider? _EffectsVolume;
    public Toggle? _ReduceMotion;
    public Toggle? _ReduceFlashes;
    public Toggle? _TapToDrive;
    public Button? _ControlsButton;

    /// <summary>Opens the key-bindings view; none is set until the game has one, and the Controls button then does nothing.</summary>
    public static Action? OpenBindings;

    public override void InitUI()
    {
        base.InitUI();
        if (_BackButton != null) _BackButton.OnClick += BackCallback;
        if (_Music != null) _Music.OnValueChanged += MusicCallback;
        if (_Sound != null) _Sound.OnValueChanged += SoundCallback;
        if (_MasterVolume != null) _MasterVolume.OnValueChanged += static v => PlayerPreferences.MasterVolume = v;
        if (_MusicVolume != null) _MusicVolume.OnValueChanged += static v => PlayerPreferences.MusicVolume = v;
        if (_EffectsVolume != null) _EffectsVolume.OnValueChanged += static v => PlayerPreferences.EffectsVolume = v;
        if (_ReduceMotion != null) _ReduceMotion.OnValueChanged += static (_, b) => PlayerPreferences.ReduceMotion = b;
        if (_ReduceFlashes != null) _ReduceFlashes.OnValueChanged += static (_, b) => PlayerPreferences.ReduceFlashes = b;
        if (_TapToDrive != null) _TapToDrive.OnValueChanged += static (_, b) => PlayerPreferences.TapToDrive = b;
        if (_ControlsButton != null) _ControlsButton.OnClick += ControlsCallback;
    }

    /// <summary>Shows the stored switches; a music or sound switch whose look changes applies that state again.</summary>
    public override void OpenUI()
    {
        base.OpenUI();
        var audio = AudioManager.Instance;
        if (_Music != null) _Music.IsOn = audio._MuiscState != 0;
        if (_Sound != null) _Sound.IsOn = audio._SoundState != 0;
        _MasterVolume?.SetValueWithoutNotify(PlayerPreferences.MasterVolume);
        _MusicVolume?.SetValueWithoutNotify(PlayerPreferences.MusicVolume);
        _EffectsVolume?.SetValueWithoutNotify(PlayerPreferences.EffectsVolume);
        _ReduceMotion?.SetIsOnWithoutNotify(PlayerPreferences.ReduceMotion);
        _ReduceFlashes?.SetIsOnWithoutNotify(PlayerPreferences.ReduceFlashes);
        _TapToDrive?.SetIsOnWithoutNotify(PlayerPreferences.TapToDrive);
    }

    public void MusicCallback(Toggle obj, bool b)
    {
        var audio = AudioManager.Instance;
        audio.SetMusicVolume(b ? audio.MusicOnDb : AudioManager.OffDb);
        audio.SetMusicState(b ? 1 : 0);
    }

    public void SoundCallback(Toggle obj, bool b)
    {
        var audio = AudioManager.Instance;
        audio.SetSoundEffectVolume(b ? audio.SoundOnDb : AudioManager.OffDb);
        audio.SetSoundState(b ? 1 : 0);
    }

    public void ControlsCallback() => OpenBindings?.Invoke();

    /// <summary>Back to the main menu; the settings hide at once, without their "Out".</summary>
    public void BackCallback()
    {
        UIManger.Instance.OpenUI(UIType.MAIN_UI);
        if (!_HideState) return;
        Node.SetActive(false);
        _HideState = false;
    }
}
