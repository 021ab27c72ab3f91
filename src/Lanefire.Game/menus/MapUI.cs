using Common;

/// <summary>
/// The stage map (panel "Map"): a strip of beaten, current and locked stages; the name and rewards
/// of the stage in view. The map only reads: the next run always plays the current stage.
/// </summary>
public partial class MapUI : UIBase
{
    public Label? _LeveText;
    public Label? _DiamondsText;
    public Label? _MoneyText;
    public Button? _BackButton;
    /// <summary>"STAGE 3 · CURRENT" under the name: which stage is in view and how it stands.</summary>
    public Label? _StageText;
    /// <summary>The bests of the stage in view.</summary>
    public Label? _RecordText;
    /// <summary>Over the rewards: whether the stage in view still pays them (its first clear) or has paid them.</summary>
    public Label? _RewardCaption;

    public const string RewardWaiting = "FIRST CLEAR REWARD";
    public const string RewardReceived = "FIRST CLEAR REWARD · RECEIVED";

    public override void InitUI()
    {
        base.InitUI();
        if (_BackButton != null) _BackButton.OnClick += BackCallback;
    }

    public void BackCallback()
    {
        UIManger.Instance.OpenUI(UIType.MAIN_UI);
        CloseUI();
    }

    public void ShowRecords(int stage)
    {
        if (_RecordText != null) _RecordText.Text = StageRecordText.Of(PlayerDataManager.Instance._Data?._Records.Get(stage));
    }

    /// <summary>A stage pays its rewards once, when it is first cleared; the caption says whether that is still to come.</summary>
    public void ShowRewardState(ConfigClassExport.BattleConfig? stage)
    {
        if (_RewardCaption == null) return;
        var data = PlayerDataManager.Instance._Data;
        _RewardCaption.Text = stage != null && data != null && data.StageCleared(stage) ? RewardReceived : RewardWaiting;
    }

    public void SetUIData(string leve, int diamonds, int money)
    {
        if (_LeveText != null) _LeveText.Text = leve;
        if (_DiamondsText != null) _DiamondsText.Text = NumberTexts.Of(diamonds);
        if (_MoneyText != null) _MoneyText.Text = NumberTexts.Of(money);
    }
}
