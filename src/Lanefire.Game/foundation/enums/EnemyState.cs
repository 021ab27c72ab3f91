/*
 * Tells enemy code which phase applies; blasts skip enemies already in DEATH.
 */
namespace Common;

/// <summary>One enemy's state.</summary>
public enum EnemyState
{
    START = 0,
    ENTER_BATTLE = 1,
    BATTLE = 2,
    ESCAPE = 3,
    PLYER_DEATH = 4,
    QUIT_THE_FIGHT = 5,
    DEATH = 6,
    LEAVE = 7,
    FLEE = 8,
}
