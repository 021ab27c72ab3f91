namespace Common;

/// <summary>Kind of a timed power-up. Starts at 1: the numbers are the type codes of buff records.</summary>
public enum BuffType
{
    DEFENSE = 1,
    ATTACK = 2,
    ACCELERATE = 3,
    MAGNET = 4,
    ADDITION = 5,
    TREATMENT = 6,
    EXP = 7,
    HELICOPTER = 8,
    BOMBER = 9,
}
