/// <summary>
/// The player's level as the screens number it. The level chain's records count from 0 (a new
/// profile stands on record 0); a player counts from 1. Every text that names a player level goes
/// through here, so the menu's head and badge, the reward cards and the item locks agree.
/// </summary>
public static class PlayerLevelNumber
{
    public static int Shown(int level) => level + 1;
}
