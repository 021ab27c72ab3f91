using Common;

/// <summary>
/// The super-weapon shop (panel "Shop_Weapon"): stages of the six super weapons up to the level
/// the lucky draws unlocked, paid in money, and the lucky draw itself for 200 diamonds.
/// </summary>
public partial class ShopWeaponUI : UIBase
{
    // Found through the scene's registry, so each engine and scene sees its own.
    private static ShopWeaponUI? _this
    {
        get => SceneManagers.Find<ShopWeaponUI>();
        set => SceneManagers.Set(value);
    }

    public Button? _BackButton;
    public Label? _Describe;
    public Button? _LuckButton;
    public List<ShopWeaponButton> _ButtonList = new();
    public UIEffectList? _UIEffectList;
    /// <summary>What the last draw unlocked.</summary>
    public Label? _LuckResult;
    /// <summary>What the draw does, or that nothing is left to draw.</summary>
    public Label? _LuckText;
    /// <summary>The draw button's price and its diamond icon.</summary>
    public Label? _LuckPrice;
    public Node? _LuckIcon;
    /// <summary>"ALL MAX" across the draw button once nothing is left to draw.</summary>
    public Label? _LuckState;

    public static ShopWeaponUI? GetInstance() => _this;

    public override void InitUI()
    {
        _this = this;
        base.InitUI();
        if (_BackButton != null) _BackButton.OnClick += ReturnMainUI;
        if (_LuckButton != null) _LuckButton.OnClick += LuckCallback;
    }

    public override void OpenUI()
    {
        base.OpenUI();
        if (_LuckResult != null) _LuckResult.Text = "";
        RefreshLuck();
    }

    public void RefreshButton()
    {
        for (int i = 0; i < _ButtonList.Count; i++) _ButtonList[i].InitData();
        RefreshLuck();
    }

    /// <summary>The draw is sold only while some weapon can still rise; otherwise its button says so.</summary>
    public void RefreshLuck()
    {
        var data = PlayerDataManager.Instance._Data;
        bool open = data != null && data.CanDrawSuperWeapon;
        if (_LuckButton != null) _LuckButton.Interactable = open;
        if (_LuckPrice != null) _LuckPrice.Text = open ? NumberTexts.Of(PlayerData.LuckyDrawPrice) : "ALL MAX";
        _LuckPrice?.Node.SetActive(open);
        _LuckIcon?.SetActive(open);
        if (_LuckState != null)
        {
            _LuckState.Text = _LuckPrice?.Text ?? "ALL MAX";
            _LuckState.Node.SetActive(!open);
        }
        if (_LuckText != null) _LuckText.Text = open ? DrawText : AllAtTop;
    }

    public const string DrawText = "Unlocks a level of a random weapon";
    public const string AllAtTop = "Every weapon is at its top level";

    public void LuckCallback()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null || (_LuckButton != null && !_LuckButton.Interactable)) return;
        var weapons = data._SuperWeaponLeveData;
        weapons._LastDrawn = null;
        if (!data.LuckySuperWeapon()) return;
        MenuStats.Current.Purchase("luckyDraw");
        var won = weapons._LastDrawn;
        RefreshButton();
        if (won == null) return;
        foreach (var b in _ButtonList)
        {
            if ((int)b._ButtonType != won._BuffData.type) continue;
            b.EffectCallback();
            if (_LuckResult != null) _LuckResult.Text = LuckResultText(b._Title, won);
        }
    }

    /// <summary>
    /// What a draw did, in the row's own terms: the draw opens a level to buy, it does not give it,
    /// so the line names the level the weapon may now rise to ("LEVEL 0 · 1/5 TO LEVEL 1" beside it).
    /// </summary>
    public static string LuckResultText(string title, SuperWeapon won) => title + " — CAN RISE TO LEVEL " + NumberTexts.Of(won._Unlocklevel);

    public void ReturnMainUI()
    {
        // This panel stays visible for CloseDelay after the main menu opens.
        UIManger.Instance.OpenUI(UIType.MAIN_UI);
        CloseUI();
    }
}
