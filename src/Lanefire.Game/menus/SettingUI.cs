using Common;
using Lanefire.Game;

/// <summary>
/// The menu's settings panel ("Setting"): the shared settings screen under the menu's header
/// and back button. The pause shows the same screen.
/// </summary>
public partial class SettingUI : UIBase
{
    public SettingsScreen? _Screen;
    public Button? _BackButton;

    public Toggle? _Music => _Screen?._Music;
    public Toggle? _Sound => _Screen?._Sound;
    public Slider? _MasterVolume => _Screen?._MasterVolume;
    public Slider? _MusicVolume => _Screen?._MusicVolume;
    public Slider? _EffectsVolume => _Screen?._EffectsVolume;
    public Toggle? _ReduceMotion => _Screen?._ReduceMotion;
    public Toggle? _ReduceFlashes => _Screen?._ReduceFlashes;
    public Toggle? _TapToDrive => _Screen?._TapToDrive;
    public Button? _ControlsButton => _Screen?._ControlsButton;

    public override void InitUI()
    {
        base.InitUI();
        if (_BackButton != null) _BackButton.OnClick += BackCallback;
    }

    /// <summary>Shows the stored switches and volumes.</summary>
    public override void OpenUI()
    {
        base.OpenUI();
        _Screen?.Refresh();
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
