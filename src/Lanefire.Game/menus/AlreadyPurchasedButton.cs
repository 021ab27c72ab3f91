using Assets.Scripts.Manager;
using ConfigClassExport;

/// <summary>
/// One upgrade button of the garage (armour, main weapon or secondary weapon): level bar, level,
/// price and currency. A level whose record has no next one shows as the top level and charges nothing.
/// </summary>
public class AlreadyPurchasedButton : Component
{
    public const int MaxLevel = 15;

    public Button? _Up;
    public Slider? _Leve;
    public Label? _Price;
    public int _PriceNumber;
    public float _LeveLength = 0.06666667f;
    public int _type;
    public Label? _LeveNumber;
    public CarUpgradeList? _CarUpgradeList;
    public Image? _MoneyTypeIcon;
    public int _MoneyType;
    public List<Sprite?> _MoneyTypeIconList = new();
    /// <summary>The garage's sparkles, played on a paid upgrade.</summary>
    public UIEffectList? _EffectList;
    /// <summary>Swells the level after an upgrade.</summary>
    public ValuePulse? _LevelPulse;

    /// <summary>True when the shown level is the last one that can be bought.</summary>
    public bool AtTop { get; private set; }

    private bool _hasNext = true;

    // The price's place beside the currency icon, and how far "MAX" moves to stand in the middle.
    private System.Numerics.Vector2 _pricePlace;
    private float _maxShift;
    private bool _placeKnown;
    private Color _priceColor;
    /// <summary>The colour of "MAX", the same as the item shop's mark.</summary>
    public Color MaxColor = Color.White;

    protected override void Awake()
    {
        _LeveLength = 0.06666667f;
        if (_Up != null) _Up.OnClick += UpCallback;
    }

    // "MAX" has no icon beside it: across the middle of the button, not in the price's place.
    private void PlacePrice(bool top)
    {
        if (_Price == null || _Price.GetComponent<RectTransform>() is not { } rt) return;
        if (!_placeKnown)
        {
            // Read on first use: the layout sets the price's place after the component is added.
            if (_Up?.GetComponent<RectTransform>() is not { } button) return;
            _placeKnown = true;
            _pricePlace = rt.AnchoredPosition;
            _priceColor = _Price.Color;
            float centre = rt.AnchoredPosition.X + (0.5f - rt.Pivot.X) * rt.SizeDelta.X;
            _maxShift = button.SizeDelta.X * 0.5f - centre;
        }
        _Price.Align = top ? TextAlign.MiddleCenter : TextAlign.MiddleLeft;
        _Price.Color = top ? MaxColor : _priceColor;
        rt.AnchoredPosition = top ? _pricePlace + new System.Numerics.Vector2(_maxShift, 0f) : _pricePlace;
    }

    /// <summary>Fills the button from a level record: its level, its price times the car's weapon price, its currency.</summary>
    public void Show(CarUpgradeConfig record, int type, PlayerCarData car)
    {
        _hasNext = HasNext(record);
        int currency = type == 3 ? record.MoneyType : 0;
        InitButtonData(record.Leve, record.Price * (car._CarConfig?.WeaponPrice ?? 1), type, currency);
    }

    public void InitButtonData(int number, int price, int type, int IconType)
    {
        AtTop = number >= MaxLevel || !_hasNext;
        if (_Leve != null) _Leve.SetValueWithoutNotify(AtTop ? 1f : _LeveLength * number);
        if (_LeveNumber != null) _LeveNumber.Text = "LV " + NumberTexts.Of(number);
        _PriceNumber = price;
        if (_Price != null) _Price.Text = AtTop ? "MAX" : NumberTexts.Of(price);
        PlacePrice(AtTop);
        Node.SetActive(true);
        if (_Up != null) _Up.Interactable = !AtTop;
        SetMoneyType(IconType);
        if (_MoneyTypeIcon != null) _MoneyTypeIcon.Enabled = !AtTop;
        _type = type;
    }

    /// <summary>The refresh after an upgrade, with the currency of the new record.</summary>
    public void InitButtonData(int number, int price, int type, CarUpgradeConfig car, PlayerCarData data)
    {
        _hasNext = HasNext(car);
        InitButtonData(number, price, type, type == 3 ? car.MoneyType : 0);
        _LevelPulse?.Play();
        _CarUpgradeList?.SetCarModel(data._CarConfig?.iD ?? data.Id, type, car);
    }

    public void SetMoneyType(int type)
    {
        _MoneyType = type;
        if (_MoneyTypeIcon != null && type >= 0 && type < _MoneyTypeIconList.Count) _MoneyTypeIcon.Sprite = _MoneyTypeIconList[type];
    }

    public void UpCallback()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        // Nothing is paid for a level that cannot be raised.
        var current = Record(data.GetSelectCarData(), _type);
        if (current == null || current.Leve >= MaxLevel || !HasNext(current)) return;
        bool paid = _MoneyType == 0 ? data.SetMoney(-_PriceNumber) : data.SetDiamonds(-_PriceNumber);
        if (!paid) return;
        _EffectList?.ShowEffect();
        data.CarUpgrade(_type, InitButtonData);
        MenuStats.Current.Purchase("upgrade");
    }

    public static CarUpgradeConfig? Record(PlayerCarData car, int type) => type switch
    {
        1 => car.ArmorLevel,
        2 => car.MainWeaponLevel,
        3 => car.SecondaryWeaponLevel,
        _ => null,
    };

    // Looked up quietly: the end of a chain is normal here, not a configuration fault.
    public static bool HasNext(CarUpgradeConfig record) =>
        record.NextId != 0 && ConfigManager.Instance.CarUpgradeConfigDict.ContainsKey(record.NextId);
}
