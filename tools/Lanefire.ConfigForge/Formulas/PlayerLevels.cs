using ConfigClassExport;
using Lanefire.ConfigForge.Tables;

namespace Lanefire.ConfigForge.Formulas;

/// <summary>
/// Player levels 0 … 39. Every third level pays diamonds and unlocks the next car (levels 3, 6 …
/// 27 unlock cars 10002 … 10010); the others pay money. Levels 4 and 8 unlock the helicopter and
/// the bomber items.
/// </summary>
public static class PlayerLevels
{
    public const int Top = 39;
    public const int FirstCarLevel = 3;
    public const int LevelsPerCar = 3;

    /// <summary>Experience needed to leave level <paramref name="l"/> (one experience pickup is worth 1).</summary>
    public static int Exp(int l) => Curve.Round(8 + 4 * l + 0.35 * l * l);

    public static int MoneyReward(int l) => Curve.RoundTo(80 + 30 * l, 10);
    public static int DiamondReward(int l) => 20 + 5 * (l / LevelsPerCar);

    /// <summary>The level that unlocks car <paramref name="carIndex"/> (0 = the starting car, unlocked from the start).</summary>
    public static int CarUnlockLevel(int carIndex) => carIndex == 0 ? 0 : FirstCarLevel + LevelsPerCar * (carIndex - 1);

    public static LevelConfig[] All()
    {
        var list = new List<LevelConfig>();
        for (int l = 0; l <= Top; l++)
        {
            bool diamonds = l > 0 && l % LevelsPerCar == 0;
            int car = 0;
            if (diamonds && l / LevelsPerCar <= Cars.Count - 1) car = 10001 + l / LevelsPerCar;
            list.Add(new LevelConfig
            {
                level = l,
                // The start level is never reached, so it rewards nothing.
                type = l == 0 ? 3 : diamonds ? 2 : 1,
                reward = l == 0 ? 0 : diamonds ? DiamondReward(l) : MoneyReward(l),
                exp = Exp(l),
                unlockedVehicle = car,
                nextLevel = l == Top ? 0 : l + 1,
                unlockedItem = l == BuffChains.HelicopterUnlockLevel ? ContentKeys.HelicopterChain : l == BuffChains.BomberUnlockLevel ? ContentKeys.BomberChain : 0,
            });
        }
        return list.ToArray();
    }
}
