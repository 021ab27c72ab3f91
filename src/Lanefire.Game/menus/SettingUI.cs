using Common;

/// <summary>Music and sound switches (panel "Setting"); a change takes effect and is stored at once.</summary>
public partial class SettingUI : UIBase
{
    public Toggle? _Music;
    public Toggle? _Sound;
    public Button? _BackButton;

    public override void InitUI()
    {
        base.InitUI();
        if (_BackButton != null) _BackButton.OnClick += BackCallback;
        if (_Music != null) _Music.OnValueChanged += MusicCallback;
        if (_Sound != null) _Sound.OnValueChanged += SoundCallback;
    }

    /// <summary>Shows the stored switches; a switch whose look changes applies that state again.</summary>
    public override void OpenUI()
    {
        base.OpenUI();
        var audio = AudioManager.Instance;
        if (_Music != null) _Music.IsOn = audio._MuiscState != 0;
        if (_Sound != null) _Sound.IsOn = audio._SoundState != 0;
    }

    public void MusicCallback(Toggle obj, bool b)
    {
        var audio = AudioManager.Instance;
        audio.SetMusicVolume(b ? AudioManager.OnDb : AudioManager.OffDb);
        audio.SetMusicState(b ? 1 : 0);
    }

    public void SoundCallback(Toggle obj, bool b)
    {
        var audio = AudioManager.Instance;
        audio.SetSoundEffectVolume(b ? AudioManager.OnDb : AudioManager.OffDb);
        audio.SetSoundState(b ? 1 : 0);
    }

    /// <summary>Back to the main menu; the settings hide at once, without their "Out".</summary>
    public void BackCallback()
    {
        UIManger.Instance.OpenUI(UIType.MAIN_UI);
        if (!_HideState) return;
        Node.SetActive(false);
        _HideState = false;
    }
}
