namespace Common;

/// <summary>The road and stage director's state; values are stored and compared as numbers.</summary>
public enum MapState
{
    STANBDY = 0,
    ROADBLOCK = 1,
    EMPTYING_ROAD = 2,
    ENEMY_REFRESHES = 3,
    RANDOM_STATE = 4,
    MISSILE_TIME = 5,
    LITTLE_BOSS = 6,
    BOSS_BATTLE = 7,
    DEATH = 8,
    REBIRTH = 9,
    HELICOPTER = 10,
    WIN = 11,
}
