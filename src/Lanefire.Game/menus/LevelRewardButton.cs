/*
 * Holds one reward from display to payment: InitData stores its type, amount and id and fills the
 * labels, and DeleteButton later pays from those stored values alone, so InitData must run first.
 * The amount goes straight to the profile; the flight is only a visual, skipped when the effect or
 * the target counter is missing.
 */
using ConfigClassExport;

/// <summary>One waiting level reward in the row: its level, amount and currency.</summary>
public class LevelRewardButton : Component
{
    public Label? _LeveText;
    public Label? _RewardNumberText;
    public Image? _Icon;
    public Sprite? _Diamonds;
    public Sprite? _Gold;
    public int _Id;
    public int _Type;
    public int _Number;

    public const int Money = 1;
    public const int DiamondsType = 2;

    public void InitData(int type, int number, int id)
    {
        _Type = type;
        _Number = number;
        _Id = id;
        if (_LeveText != null) _LeveText.Text = "LEVEL " + NumberTexts.Of(PlayerLevelNumber.Shown(id));
        if (_RewardNumberText != null) _RewardNumberText.Text = NumberTexts.Of(number);
        if (_Icon == null) return;
        // A type other than 1 or 2 leaves the icon's present sprite in place.
        if (type == DiamondsType) _Icon.Sprite = _Diamonds;
        else if (type == Money) _Icon.Sprite = _Gold;
    }

    /// <summary>Pays this reward with a flight to its counter, drops it from the profile and removes the button.</summary>
    public void DeleteButton()
    {
        var data = PlayerDataManager.Instance._Data;
        var top = TopUI.GetInstance();
        var flights = ShopRechargeEffect.GetInstance();
        // Read while the node still stands, as the last step destroys it; both currencies' flights
        // use this point.
        var birth = MenuSpace.PointOf(Node);
        if (data != null && _Type == DiamondsType)
        {
            data.SetDiamonds(_Number);
            if (flights != null && top?._Diamond?._RectTransform != null)
                flights.OpenRaward(RechargeEffectType.Diamonds, 20, MenuSpace.PointOf(top._Diamond._RectTransform.Node), birth);
        }
        else if (data != null && _Type == Money)
        {
            data.SetMoney(_Number);
            if (flights != null && top?._Money?._RectTransform != null)
                flights.OpenRaward(RechargeEffectType.GoldCoin, 20, MenuSpace.PointOf(top._Money._RectTransform.Node), birth);
        }
        // The id alone picks the entry to drop, so it must match the profile's own.
        data?.DelteRewardConfig(_Id);
        MenuStats.Current.RewardReceived();
        Node.Destroy(Node);
    }
}
