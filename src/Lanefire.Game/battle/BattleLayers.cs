/// <summary>The collision layers of the battle: each object says what it is by its layer.</summary>
public static class BattleLayers
{
    public const int CAR = 8;
    public const int ENEMY = 9;
    public const int ROAD_BLOCK = 12;
    public const int ENEMY_PROJECTILE = 13;
}
