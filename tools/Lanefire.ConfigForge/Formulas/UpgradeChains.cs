using ConfigClassExport;

namespace Lanefire.ConfigForge.Formulas;

/// <summary>
/// The three upgrade chains every car shares: armour 10001… (leve 0–15), main weapon 20001…
/// (leve 1–15) and secondary weapon 30000… (leve 0 = no gun, fires from leve 2). Prices are base
/// prices; the garage multiplies them by the car's weaponPrice.
/// </summary>
public static class UpgradeChains
{
    public const int Top = 15;

    /// <summary>Secondary steps from these levels are paid in diamonds (price is then in diamonds).</summary>
    public static readonly int[] DiamondSteps = { 4, 9, 14 };

    /// <summary>Each level costs this much more than the one before (all three chains).</summary>
    public const double PriceGrowth = 1.3;

    public static int ArmourHp(int leve) => 30 * leve + 2 * leve * leve;
    public static int ArmourPrice(int leve) => Curve.RoundTo(Curve.Grow(200, PriceGrowth, leve), 10);

    public static int MainDamage(int leve) => Curve.Round(Curve.Grow(10, 1.2, leve - 1));
    public static int MainPrice(int leve) => Curve.RoundTo(Curve.Grow(250, PriceGrowth, leve - 1), 10);

    public static int SecondaryDamage(int leve) => leve < 2 ? 0 : Curve.Round(Curve.Grow(5, 1.2, leve - 2));
    public static int SecondaryPrice(int leve) =>
        Array.IndexOf(DiamondSteps, leve) >= 0 ? 10 + leve : Curve.RoundTo(Curve.Grow(375, PriceGrowth, leve), 10);

    public static CarUpgradeConfig[] All()
    {
        var list = new List<CarUpgradeConfig>();
        for (int l = 0; l <= Top; l++)
            list.Add(Step(10001 + l, 1, l, ArmourPrice(l), $"Armor{Curve.Band(l)}", "", ArmourHp(l), 0));
        for (int l = 1; l <= Top; l++)
            list.Add(Step(20000 + l, 2, l, MainPrice(l), $"MGun{Curve.Band(l)}", $"Bullet_Main{Curve.Band(l)}", MainDamage(l), 0));
        for (int l = 0; l <= Top; l++)
        {
            bool diamonds = Array.IndexOf(DiamondSteps, l) >= 0;
            string gun = l == 0 ? "SGun0" : $"SGun{Curve.Band(l)}";
            string bullet = l < 2 ? "" : $"Bullet_Vice{Curve.Band(l)}";
            list.Add(Step(30000 + l, 3, l, SecondaryPrice(l), gun, bullet, SecondaryDamage(l), diamonds ? 1 : 0));
        }
        return list.ToArray();
    }

    private static CarUpgradeConfig Step(int id, int type, int leve, int price, string model, string battleModel, int value1, int moneyType) => new()
    {
        iD = id,
        type = type,
        // The top level is never bought past; 0 there reads as "maxed".
        price = leve == Top ? 0 : price,
        nextId = leve == Top ? 0 : id + 1,
        leve = leve,
        modelName = model,
        battleModel = battleModel,
        value1 = value1,
        moneyType = leve == Top ? 0 : moneyType,
    };
}
