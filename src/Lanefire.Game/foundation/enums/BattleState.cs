namespace Common;

/// <summary>The battle session's state.</summary>
public enum BattleState
{
    START = 0,
    LEAVE = 1,
    RUN = 2,
    WIN = 3,
    DEATH = 4,
    REBIRTH = 5,
    SETTLEMENT = 6,
}
