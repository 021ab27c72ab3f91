using Common;

/// <summary>The item shop (panel "Shop_SP"): levels of the seven battle items, paid in money.</summary>
public partial class ShopSpUI : UIBase
{
    private static ShopSpUI? _this;

    public Button? _BackButton;
    public Label? _Describe;
    public UIEffectList? _EffectList;

    public static ShopSpUI? GetInstance() => _this;

    public override void InitUI()
    {
        _this = this;
        base.InitUI();
        if (_BackButton != null) _BackButton.OnClick += ReturnMainUI;
    }

    public void ReturnMainUI()
    {
        UIManger.Instance.OpenUI(UIType.MAIN_UI);
        CloseUI();
    }
}
