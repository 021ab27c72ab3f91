using Common;

/// <summary>
/// Prompt shown when there is no gasoline for a run (panel "Needoil"): to the shop, back, or a
/// video for one unit of gasoline at once (the prompt stays open).
/// </summary>
public partial class NeedOil : UIBase
{
    public Button? _BuyUIButton;
    public Button? _AdButtom;
    public Button? _BackButton;

    public override void InitUI()
    {
        base.InitUI();
        if (_BuyUIButton != null) _BuyUIButton.OnClick += OpenShop;
        if (_AdButtom != null) _AdButtom.OnClick += AdCallback;
        if (_BackButton != null) _BackButton.OnClick += BackCallbak;
    }

    public override void OpenUI() => Node.SetActive(true);

    public void OpenShop()
    {
        UIManger.Instance.OpenUI(UIType.SHOP_UI);
        Node.SetActive(false);
    }

    public void BackCallbak() => Node.SetActive(false);

    /// <summary>One more unit, past the tank size if need be; a full tank stops the refill clock.</summary>
    public void AdCallback()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        ADManager.GetInstance()?.OnShowAdvertisements();
        data.AddGasoline(1);
        TopUI.GetInstance()?.UpdateValue();
        MenuStats.Current.Purchase("adGasoline");
    }
}
