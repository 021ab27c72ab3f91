using Common;
/// <summary>What a grant works on: the run, the car, the player's item levels and where the pickup was taken.</summary>
public readonly struct PickupGrant
{
    public readonly BattleManager? Session;
    public readonly BattlePlayer? Player;
    public readonly ItemLevelData? Levels;
    public readonly Vector2? At;

    public PickupGrant(BattleManager? session, BattlePlayer? player, ItemLevelData? levels, Vector2? at)
    {
        Session = session;
        Player = player;
        Levels = levels;
        At = at;
    }
}
