using Common;

/// <summary>
/// Rewards waiting from level-ups (panel "LevelReward"): each press of receive pays the first with
/// a flight; when none are left the panel goes back and the main menu's reward button hides.
/// </summary>
public partial class LevelReward : UIBase
{
    public LevelRewardButtonList? _LevelRewardButtonList;
    public Button? _Receive;
    public Button? _Back;
    /// <summary>"3 REWARDS WAITING" above the row.</summary>
    public Label? _CountText;
    /// <summary>"+2 MORE" under the row when not every reward fits in it.</summary>
    public Label? _MoreText;

    public override void InitUI()
    {
        base.InitUI();
        if (_Receive != null) _Receive.OnClick += ReceiveCallabck;
        if (_Back != null) _Back.OnClick += BackCallback;
    }

    public override void OpenUI()
    {
        base.OpenUI();
        _LevelRewardButtonList?.InitData();
        ShowCount();
    }

    public void ReceiveCallabck()
    {
        var row = _LevelRewardButtonList;
        if (row != null && row._LevelRewardButtons.Count > 0)
        {
            row.Receive();
            ShowCount();
            if (row._LevelRewardButtons.Count > 0) return;
            UIManger.Instance._ManiUI?._RewardButton?.Node.SetActive(false);
        }
        BackCallback();
    }

    public void BackCallback()
    {
        _LevelRewardButtonList?.Delete();
        UIManger.Instance.OpenUI(UIType.MAIN_UI);
        CloseUI();
    }

    private void ShowCount()
    {
        if (_CountText == null || _LevelRewardButtonList == null) return;
        int n = _LevelRewardButtonList._LevelRewardButtons.Count;
        _CountText.Text = n == 0 ? "ALL REWARDS RECEIVED" : NumberTexts.Of(n) + NumberTexts.GapAfter(n) + (n == 1 ? "REWARD WAITING" : "REWARDS WAITING");
        if (_MoreText == null) return;
        int hidden = n - _LevelRewardButtonList._Visible;
        _MoreText.Text = hidden > 0 ? "+" + NumberTexts.Of(hidden) + NumberTexts.GapAfter(hidden) + "MORE" : "";
    }
}
