using Common;

/// <summary>
/// The top bar of the menus: gasoline (with the countdown to the next free unit), money and
/// diamonds. It stays shown with every panel; the profile reaches it through <see cref="GetInstance"/>.
/// </summary>
public partial class TopUI : UIBase
{
    // Found through the scene's registry, so each engine and scene sees its own.
    private static TopUI? _this
    {
        get => SceneManagers.Find<TopUI>();
        set => SceneManagers.Set(value);
    }

    public TopAttributeButton? _Gasoline;
    public TopAttributeButton? _Money;
    public TopAttributeButton? _Diamond;
    public Label? _GasolineTimeText;

    private int _gasShown = -1, _gasMaxShown = -1;
    private string? _timeText;

    /// <summary>The last created top bar, or null before the first one.</summary>
    public static TopUI? GetInstance() => _this;

    /// <summary>Not registered with the manager and never hidden.</summary>
    public override void InitUI()
    {
        _Gasoline?.HandOverClick();
        _Money?.HandOverClick();
        _Diamond?.HandOverClick();
        if (_Gasoline?._AddButton != null) _Gasoline._AddButton.OnClick += GasolineOnClick;
        if (_Money?._AddButton != null) _Money._AddButton.OnClick += MoneyOnClick;
        if (_Diamond?._AddButton != null) _Diamond._AddButton.OnClick += DiamondOnClick;
        _this = this;
    }

    protected override void OnEnable() => UpdateValue();

    /// <summary>
    /// Rewrites the three counters from the profile. The money and diamond counters also remember
    /// the value, so the next count-up starts from what the player sees rather than from 0.
    /// </summary>
    public void UpdateValue()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        SetText(_Gasoline, PlayerDataManager.GetGasolineUIText());
        _Money?.SetNumber(data._Money);
        _Diamond?.SetNumber(data._Diamonds);
    }

    /// <summary>Pulses the money (0) or diamond (1) counter; other kinds nothing.</summary>
    public void SetZoomType(int type)
    {
        if (type == RechargeEffectType.GoldCoin) _Money?.SetZoomIn();
        else if (type == RechargeEffectType.Diamonds) _Diamond?.SetZoomIn();
    }

    public void GasolineOnClick() => UIManger.Instance.OpenUI(UIType.SHOP_UI);
    public void MoneyOnClick() => UIManger.Instance.OpenUI(UIType.SHOP_UI);
    public void DiamondOnClick() => UIManger.Instance.OpenUI(UIType.SHOP_UI);

    protected override void Update()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        // Texts are written only when the numbers change, so an idle menu makes no garbage.
        if (data._Gasoline != _gasShown || data._GasolineMax != _gasMaxShown)
        {
            _gasShown = data._Gasoline;
            _gasMaxShown = data._GasolineMax;
            SetText(_Gasoline, PlayerDataManager.GetGasolineUIText());
        }
        if (_GasolineTimeText == null) return;
        if (data._Gasoline < data._GasolineMax)
        {
            if (!_GasolineTimeText.Enabled) _GasolineTimeText.Enabled = true;
            string t = GameTimeManager.Instance.FormatTwoTime();
            if (t != _timeText)
            {
                _timeText = t;
                _GasolineTimeText.Text = t;
            }
        }
        else if (_GasolineTimeText.Enabled) _GasolineTimeText.Enabled = false;
    }

    private static void SetText(TopAttributeButton? counter, string text)
    {
        if (counter?._Number == null) return;
        counter._Number.Text = text;
        counter.FitText(text.Length);
    }
}
