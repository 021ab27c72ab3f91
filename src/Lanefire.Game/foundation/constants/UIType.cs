namespace Common;

/// <summary>Names of the menu panels; each panel object carries exactly this name.</summary>
public static class UIType
{
    public const string MAIN_UI = "MainMenu";
    public const string CAR_UPDATA = "CarUpgrade";
    public const string SHOP_UI = "Shop";
    public const string SHOP_SP_UI = "Shop_SP";
    public const string NEED_DIAMONDS_UI = "NeedDiamonds";
    public const string NEED_MONEY_UI = "NeedMoney";
    public const string MAP_UI = "Map";
    public const string SHOP_WEAPON = "Shop_Weapon";
    public const string SETTINGUI = "Setting";
    public const string NEED_OIL = "Needoil";
    public const string LEVE_REWARD_UI = "LevelReward";
    public const string AD_UI = "AD";

    /// <summary>Every panel name, in table order.</summary>
    public static readonly string[] All =
    {
        MAIN_UI, CAR_UPDATA, SHOP_UI, SHOP_SP_UI, NEED_DIAMONDS_UI, NEED_MONEY_UI,
        MAP_UI, SHOP_WEAPON, SETTINGUI, NEED_OIL, LEVE_REWARD_UI, AD_UI,
    };
}
