using Common;

/// <summary>The item shop (panel "Shop_SP"): levels of the seven battle items, paid in money.</summary>
public partial class ShopSpUI : UIBase
{
    // Found through the scene's registry, so each engine and scene sees its own.
    private static ShopSpUI? _this
    {
        get => SceneManagers.Find<ShopSpUI>();
        set => SceneManagers.Set(value);
    }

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
