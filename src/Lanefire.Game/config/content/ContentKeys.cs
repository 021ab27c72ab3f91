/// <summary>
/// Keys of the configuration records the game's code names itself. They are written once, here:
/// the configuration forge writes its records under them, the validator refuses a file that lacks
/// them, and the battle and the profile read them from here.
/// </summary>
public static class ContentKeys
{
    /// <summary>Enemies that take part in every battle, in the order the spawner adds them.</summary>
    public static readonly IReadOnlyList<int> BaseEnemies = new[] { 10001, 10002, 10003, 10004, HelicopterPhaseEnemy };

    /// <summary>The enemy the helicopter phase spawns (also a base enemy); it must blow itself up.</summary>
    public const int HelicopterPhaseEnemy = 10006;

    /// <summary>First record of the helicopter item's chain; as a level's <c>unlockedItem</c> it unlocks the helicopter.</summary>
    public const int HelicopterChain = 10106;

    /// <summary>First record of the bomber item's chain; as a level's <c>unlockedItem</c> it unlocks the bomber.</summary>
    public const int BomberChain = 10122;

    /// <summary>The helicopter pickup, added to the drop table once the helicopter is unlocked.</summary>
    public const int HelicopterItem = 50010;

    /// <summary>The bomber pickup, added to the drop table once the bomber is unlocked.</summary>
    public const int BomberItem = 50020;

    /// <summary>The shop's offers in the order of its three sections: money packs, diamond packs, gasoline and tank.</summary>
    public static readonly IReadOnlyList<int> MoneyOffers = new[] { 101, 102, 103 };
    public static readonly IReadOnlyList<int> DiamondOffers = new[] { 201, 202, 203 };
    public static readonly IReadOnlyList<int> GasolineOffers = new[] { 401, 402, 501, 502 };
}
