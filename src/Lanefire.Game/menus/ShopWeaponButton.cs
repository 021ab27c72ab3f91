using System.Globalization;
using Common;

/// <summary>
/// One super weapon of the super-weapon shop. The row says what the weapon is at and what buying
/// does: its level and the stages done toward the next one on the bar, what the next step gives
/// (or why none is for sale), and on the button the price of exactly that step. Lit while a step
/// can be bought; a step that would change nothing is never offered.
/// </summary>
public class ShopWeaponButton : Component
{
    public UIEffectCallback? _CallBack;
    public SuperWeaponType _ButtonType = SuperWeaponType.JAVELIN;
    public Button? _BuyButton;
    public Slider? _LeveSlider;
    /// <summary>On the bar: the level reached and the stages done toward the next ("LEVEL 1 · 3/5 TO LEVEL 2").</summary>
    public Label? _LeveText;
    /// <summary>The highest level the draws have unlocked; not drawn by this shop's rows.</summary>
    public Label? _LeveMax;
    public Label? _PriceText;
    /// <summary>The money icon beside the price; hidden while no price is shown.</summary>
    public Node? _PriceIcon;
    /// <summary>"MAX" or "LOCKED" across the button while no step is for sale.</summary>
    public Label? _StateMark;
    /// <summary>What the next step gives, or why no step is for sale.</summary>
    public Label? _NextText;
    /// <summary>The weapon's name as the row shows it; the draw's result line uses it.</summary>
    public string _Title = "";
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
        bool top = !config.CanUpleve();
        bool open = config.CanBuyStep;
        int stages = config._StageLeveMax;
        float bar;
        string level, next;
        if (!config._State)
        {
            bar = 0f;
            level = "NOT WON YET";
            next = "Win it in the lucky draw";
        }
        else if (top)
        {
            bar = 1f;
            level = "LEVEL " + NumberTexts.Of(config._Leve) + " · TOP LEVEL";
            next = "Fully upgraded";
        }
        else if (open)
        {
            bar = _LeveLength * config.Stage;
            level = "LEVEL " + NumberTexts.Of(config._Leve) + " · " + NumberTexts.Of(config.Stage) + "/" + NumberTexts.Of(stages)
                + " TO LEVEL " + NumberTexts.Of(config._Leve + 1);
            next = NextStep(config);
        }
        else
        {
            bar = _LeveLength * config.Stage;
            level = "LEVEL " + NumberTexts.Of(config._Leve) + " · LEVEL " + NumberTexts.Of(config._Leve + 1) + " LOCKED";
            next = "A lucky draw unlocks level " + NumberTexts.Of(config._Leve + 1);
        }
        if (_LeveText != null) _LeveText.Text = level;
        if (_NextText != null) _NextText.Text = next;
        if (_LeveMax != null) _LeveMax.Text = NumberTexts.Of(config._Unlocklevel);
        // Only a step that can be bought shows a price: the one it charges.
        if (_PriceText != null) _PriceText.Text = open ? NumberTexts.Of(config._BuffData?.price ?? 0) : top && config._State ? "MAX" : "LOCKED";
        _PriceText?.Node.SetActive(open);
        _PriceIcon?.SetActive(open);
        if (_StateMark != null)
        {
            _StateMark.Text = _PriceText?.Text ?? "";
            _StateMark.Node.SetActive(!open);
        }
        _LeveSlider?.SetValueWithoutNotify(bar);
        if (_BuyButton != null) _BuyButton.Interactable = open;
        Lit(open);
    }

    /// <summary>What the step for sale changes: the time the weapon stays on the car, and its hits or its rate of fire when they rise.</summary>
    private static string NextStep(SuperWeapon config)
    {
        var now = config._BuffData;
        var next = Assets.Scripts.Manager.ConfigManager.Instance.SuperWeaponConfigDict.TryGetValue(now.nextId, out var n) ? n : null;
        if (next == null) return "";
        string time = next.time.ToString("0.#", CultureInfo.InvariantCulture);
        string text = "Next: lasts " + time + NumberTexts.GapAfter(time) + "s";
        if (next.value01 > now.value01) text += ", hits harder";
        else if (next.attackInterval > 0f && next.attackInterval < now.attackInterval) text += ", fires faster";
        return text;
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
