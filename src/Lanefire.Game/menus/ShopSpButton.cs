using System.Numerics;
using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;

/// <summary>
/// One item of the item shop: its level bar, level and the price of the next level. The
/// helicopter and bomber stay locked below their player level. A level with no next record is
/// the top level: full bar, no price, nothing to press.
/// </summary>
public class ShopSpButton : Component
{
    public const int MaxLevel = 15;

    public BuffType _ButtonType = BuffType.ATTACK;
    public Button? _BuyButton;
    public Slider? _LeveSlider;
    public Label? _LeveText;
    public Label? _PriceText;
    public float _LeveLength = 0.06666667f;
    public Node? _OnLock;
    /// <summary>The "MAX" mark and the coin icon swap places at the top level.</summary>
    public Node? _MaxMark;
    public Node? _PriceIcon;
    public ValuePulse? _LevelPulse;

    protected override void Awake()
    {
        _LeveLength = 0.06666667f;
        if (_BuyButton != null) _BuyButton.OnClick += UpBuffLeve;
    }

    protected override void OnEnable() => InitData();

    public void InitData()
    {
        var config = Record(_ButtonType);
        if (config != null) ShowContent(config);
    }

    public void ShowContent(BuffConfig config)
    {
        bool locked = false;
        if (_ButtonType is BuffType.HELICOPTER or BuffType.BOMBER)
        {
            int level = PlayerDataManager.Instance._Data?._LevelConfig?.Level ?? 0;
            locked = level < config.UnlockLevel;
            _OnLock?.SetActive(locked);
        }
        bool top = config.Level >= MaxLevel || !HasNext(config);
        if (_LeveText != null) _LeveText.Text = "LV " + NumberTexts.Of(config.Level);
        if (_PriceText != null) _PriceText.Text = top ? "" : NumberTexts.Of(config.Price);
        _LeveSlider?.SetValueWithoutNotify(top ? 1f : _LeveLength * config.Level);
        _MaxMark?.SetActive(top);
        _PriceIcon?.SetActive(!top);
        if (_BuyButton != null)
        {
            _BuyButton.Interactable = !top && !locked;
            // Behind the lock there is no price: the button itself goes until the item unlocks.
            _BuyButton.Node.SetActive(!locked);
        }
    }

    public void UpBuffLeve()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null || (_BuyButton != null && !_BuyButton.Interactable)) return;
        if (!data.UpItemLeve(_ButtonType)) return;
        MenuStats.Current.Purchase("item");
        EffectCallback();
        InitData();
        _LevelPulse?.Play();
    }

    public void EffectCallback()
    {
        var list = ShopSpUI.GetInstance()?._EffectList;
        if (list == null) return;
        var p = MenuSpace.PointOf(Node);
        list.ShowEffect(new Vector3(p.X, p.Y + 40f, p.Z));
    }

    public static BuffConfig? Record(BuffType type)
    {
        var items = PlayerDataManager.Instance._Data?._ItemLevelData;
        if (items == null) return null;
        return BuffKinds.Of(type)?.Level(items);
    }

    // Quiet lookup: the end of a chain is normal, not a fault to log.
    private static bool HasNext(BuffConfig config) =>
        config.NextId != 0 && ConfigManager.Instance.BuffConfigDict.ContainsKey(config.NextId);
}
