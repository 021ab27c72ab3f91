using Common;

/// <summary>
/// One super weapon of the super-weapon shop: the stage bar of the current level, the level
/// reached and unlocked, and the price of the next stage. Lit while a stage can be bought.
/// </summary>
public class ShopWeaponButton : Component
{
    public UIEffectCallback? _CallBack;
    public SuperWeaponType _ButtonType = SuperWeaponType.JAVELIN;
    public Button? _BuyButton;
    public Slider? _LeveSlider;
    public Label? _LeveText;
    public Label? _LeveMax;
    public Label? _PriceText;
    public float _LeveLength = 0.2f;
    public Node? _LightenOff;
    public Node? _LightenOn;
    public ValuePulse? _LevelPulse;

    protected override void Awake()
    {
        _LeveLength = 0.2f;
        _CallBack = EffectCallback;
        if (_BuyButton != null) _BuyButton.OnClick += UpBuffLeve;
    }

    protected override void OnEnable() => InitData();

    public void InitData()
    {
        var weapon = PlayerDataManager.Instance._Data?._SuperWeaponLeveData.Get((int)_ButtonType);
        if (weapon != null) ShowContent(weapon);
    }

    public void ShowContent(SuperWeapon config)
    {
        if (!config._State) Lit(false);
        if (config._Leve > config._Unlocklevel) return;
        bool open = config._Leve < config._Unlocklevel;
        // The last step of the chain has nothing to sell: shown as the top, not for sale.
        bool top = !config.CanUpleve();
        if (_LeveText != null) _LeveText.Text = NumberTexts.Of(config._Leve);
        if (_LeveMax != null) _LeveMax.Text = NumberTexts.Of(config._Unlocklevel);
        if (_PriceText != null) _PriceText.Text = top ? "MAX" : NumberTexts.Of(config._BuffData?.price ?? 0);
        _LeveSlider?.SetValueWithoutNotify(top ? 1f : open ? _LeveLength * config._StageLeveMix : 0f);
        if (_BuyButton != null) _BuyButton.Interactable = open && !top;
        Lit(open && !top);
    }

    private void Lit(bool on)
    {
        _LightenOff?.SetActive(!on);
        _LightenOn?.SetActive(on);
    }

    public void UpBuffLeve()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null || (_BuyButton != null && !_BuyButton.Interactable)) return;
        bool paid = data.UpSuperWeaponLeve(_ButtonType, _CallBack);
        InitData();
        if (!paid) return;
        MenuStats.Current.Purchase("superWeapon");
        _LevelPulse?.Play();
    }

    public void EffectCallback()
    {
        var list = ShopWeaponUI.GetInstance()?._UIEffectList;
        list?.ShowEffect(MenuSpace.PointOf(Node));
    }
}
