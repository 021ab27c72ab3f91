using System.Numerics;
using Common;

/// <summary>
/// The shop (panel "Shop"): money packs for diamonds, diamond packs, gasoline and tank size. A
/// diamond pack would cost real money in a store; here it goes through a simulated store sheet,
/// clearly marked as a test purchase, that charges nothing and grants the diamonds.
/// </summary>
public partial class ShopUI : UIBase
{
    public Button? _BackButton;
    public UIEffectList? _EffectList;
    /// <summary>The simulated store sheet for diamond packs.</summary>
    public TestStoreSheet? _TestStore;

    public override void InitUI()
    {
        base.InitUI();
        if (_BackButton != null) _BackButton.OnClick += BackCallback;
    }

    public override void OpenUI()
    {
        base.OpenUI();
        _TestStore?.Cancel();
    }

    /// <summary>Esc on the store sheet cancels it, as its CANCEL does; the shop stays.</summary>
    public override bool BackInside()
    {
        if (_TestStore is not { IsOpen: true } sheet) return false;
        sheet.Cancel();
        return true;
    }

    /// <summary>Buys the good of shop record <paramref name="id"/>; <paramref name="point"/> is where its flight starts.</summary>
    public void Buy(int id, Vector3 point)
    {
        var record = Assets.Scripts.Manager.ConfigManager.Instance.GetShopConfigDataById(id);
        var data = PlayerDataManager.Instance._Data;
        if (record == null || data == null) return;
        switch (record.Type)
        {
            case 1:
                if (!data.SetDiamonds(-record.Price)) return;
                PurchaseSuccess(1, record.Number);
                Log.Info(NumberTexts.Of((int)GameTime.Time));
                Fly(RechargeEffectType.GoldCoin, point);
                break;
            case 2:
                if (_TestStore != null) _TestStore.Offer(record, point, this);
                else GrantDiamondPack(record.Number, point);
                return;
            case 4:
            case 5:
                if (!data.SetDiamonds(-record.Price)) return;
                PurchaseSuccess(record.Type, record.Number);
                break;
            default:
                return;
        }
        MenuStats.Current.Purchase("shop:" + NumberTexts.Of(record.Type));
    }

    /// <summary>A diamond pack the (simulated) store has confirmed: the diamonds and their flight.</summary>
    public void GrantDiamondPack(int number, Vector3 point)
    {
        PurchaseSuccess(2, number);
        Fly(RechargeEffectType.Diamonds, point);
        MenuStats.Current.Purchase("shop:2");
    }

    public void PurchaseSuccess(int type, int number)
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        switch (type)
        {
            case 1: data.SetMoney(number); break;
            case 2: data.SetDiamonds(number); break;
            case 4:
                data.AddGasoline(number);
                TopUI.GetInstance()?.UpdateValue();
                break;
            case 5:
                data.AddGasolineMax(number);
                TopUI.GetInstance()?.UpdateValue();
                break;
        }
    }

    private static void Fly(int kind, Vector3 birth)
    {
        var top = TopUI.GetInstance();
        var flights = ShopRechargeEffect.GetInstance();
        var counter = kind == RechargeEffectType.GoldCoin ? top?._Money : top?._Diamond;
        if (flights == null || counter?._RectTransform == null) return;
        flights.Open(kind, 20, MenuSpace.PointOf(counter._RectTransform.Node), birth);
    }

    public void BackCallback()
    {
        UIManger.Instance.OpenUI(UIType.MAIN_UI);
        CloseUI();
    }
}
