namespace Lanefire.Balance.Bots;

/// <summary>How much a greedy player wants each kind of pickup (a coin of a ring counts 1).</summary>
public static class PickupValue
{
    public const float Coin = 1f;

    public static float Of(int itemType) => itemType switch
    {
        DropGrants.SUPER_WEAPON => 10f,
        DropGrants.HELICOPTER => 9f,
        DropGrants.BOMBER => 9f,
        DropGrants.DIAMONDS => 8f,
        DropGrants.TREATMENT => 6f,
        DropGrants.ATTACK => 5f,
        DropGrants.ACCELERATE => 5f,
        DropGrants.ADDITION => 5f,
        DropGrants.MAGNET => 4f,
        DropGrants.MONEY => 3f,
        DropGrants.EXP => 2f,
        _ => 0f,
    };
}
