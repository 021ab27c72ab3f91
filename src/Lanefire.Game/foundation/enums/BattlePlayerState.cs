namespace Common;

/// <summary>The player's car state.</summary>
public enum BattlePlayerState
{
    START = 0,
    DEFENSIVE = 1,
    ATTACK_STATUS = 2,
    ACCLELRATION = 3,
    NORMAL = 4,
}
