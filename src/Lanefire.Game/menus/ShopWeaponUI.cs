/*
 * Runs the lucky draw and names what it unlocked by comparing unlock levels from before and after
 * the profile makes the draw. Stage purchases run in the ShopWeaponButton entries, which reach
 * this panel's sparkles through GetInstance, so InitUI must run first. Both paths change the
 * profile, then redraw from it.
 */
using Common;

/// <summary>
/// The super-weapon shop (panel "Shop_Weapon"): stages of the six super weapons up to the level
/// the lucky draws unlocked, paid in money, and the lucky draw itself for 200 diamonds.
/// </summary>
public partial class ShopWeaponUI : UIBase
{
    private static ShopWeaponUI? _this;

    public Button? _BackButton;
    public Label? _Describe;
    public Button? _LuckButton;
    public List<ShopWeaponButton> _ButtonList = new();
    public UIEffectList? _UIEffectList;
    /// <summary>What the last draw unlocked.</summary>
    public Label? _LuckResult;

    /// <summary>
    /// Unlock levels just before a draw, with weapon type t at index t - 1.
    /// </summary>
    private readonly int[] _before = new int[6];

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
    }

    public void RefreshButton()
    {
        for (int i = 0; i < _ButtonList.Count; i++) _ButtonList[i].InitData();
    }

    public void LuckCallback()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        var weapons = data._SuperWeaponLeveData;
        for (int t = 1; t <= 6; t++) _before[t - 1] = weapons.Get(t)!._Unlocklevel;
        // On false, the buttons and the previous result text stay as they were.
        if (!data.LuckySuperWeapon()) return;
        MenuStats.Current.Purchase("luckyDraw");
        RefreshButton();
        if (_LuckResult == null) return;
        // Stays only if the loop below finds no changed level.
        _LuckResult.Text = "ALL WEAPONS AT THEIR TOP LEVEL";
        for (int t = 1; t <= 6; t++)
        {
            var w = weapons.Get(t)!;
            // If type 3 went from level 2 to 3, _before[2] is 2, so it is announced and the loop
            // ends.
            if (w._Unlocklevel == _before[t - 1]) continue;
            _LuckResult.Text = (w._BuffData?.superWeaponName ?? "").ToUpperInvariant() + "  LV " + NumberTexts.Of(w._Unlocklevel) + " UNLOCKED!";
            foreach (var b in _ButtonList) if ((int)b._ButtonType == t) b.EffectCallback();
            break;
        }
    }

    public void ReturnMainUI()
    {
        // This panel stays visible for CloseDelay after the main menu opens.
        UIManger.Instance.OpenUI(UIType.MAIN_UI);
        CloseUI();
    }
}
