/// <summary>
/// The contact layers of the battle, all in one place: each object says what it is by its node's
/// layer, and the contact handlers switch on it. The numbers are fixed (templates, tests and
/// benchmarks use these names; nothing else may hard-code them). Layers 0 to 7 stay free for
/// objects that meet everything.
/// </summary>
public static class BattleLayers
{
    /// <summary>The player's car.</summary>
    public const int CAR = 8;

    /// <summary>Every enemy vehicle, the helicopter and the boss.</summary>
    public const int ENEMY = 9;

    /// <summary>The car's slugs: meet enemies and road blocks only.</summary>
    public const int PLAYER_BULLET = 10;

    /// <summary>Enemy slugs: meet the car only.</summary>
    public const int ENEMY_BULLET = 11;

    public const int ROAD_BLOCK = 12;

    /// <summary>Thrown saws and other enemy objects that hurt the car by touch.</summary>
    public const int ENEMY_PROJECTILE = 13;

    /// <summary>Pickups (money, diamonds, experience, buffs): meet the car only.</summary>
    public const int PICKUP = 14;

    /// <summary>
    /// Everything the super weapons and the air support hurt with: meets enemies only, so a blast
    /// or a flame never reports the car, the road blocks or another weapon.
    /// </summary>
    public const int WEAPON = 15;

    // Enemies, their projectiles and road blocks pass through one another (only the car and the
    // player's weapons meet them): overtaking enemies and a saw carrying its own blade would
    // otherwise open contact pairs all run long.
    private static readonly int[] EnemySide = { ENEMY, ENEMY_PROJECTILE, ROAD_BLOCK };

    /// <summary>Turns off contacts within the enemy side; safe to call for every battle.</summary>
    public static void ConfigureEnemySide(Physics2D physics)
    {
        for (int i = 0; i < EnemySide.Length; i++)
            for (int j = i; j < EnemySide.Length; j++)
                physics.SetLayerCollision(EnemySide[i], EnemySide[j], false);
    }

    /// <summary>
    /// Sets the two bullet layers' rows: the car's slugs meet only enemies and road blocks (never
    /// each other or the car they leave), enemy slugs only the car. Safe to call for every battle.
    /// </summary>
    public static void ConfigureBullets(Physics2D physics)
    {
        for (int layer = 0; layer < Physics2D.LayerCount; layer++)
        {
            physics.SetLayerCollision(PLAYER_BULLET, layer, layer == ENEMY || layer == ROAD_BLOCK);
            physics.SetLayerCollision(ENEMY_BULLET, layer, layer == CAR);
        }
    }

    /// <summary>Sets the pickup layer's row; safe to call any number of times.</summary>
    public static void ConfigurePickups(Physics2D physics)
    {
        for (int layer = 0; layer < Physics2D.LayerCount; layer++)
            physics.SetLayerCollision(PICKUP, layer, layer == CAR);
    }

    /// <summary>Sets the weapon layer's row; safe to call for every battle.</summary>
    public static void ConfigureWeapons(Physics2D physics)
    {
        for (int layer = 0; layer < Physics2D.LayerCount; layer++)
            physics.SetLayerCollision(WEAPON, layer, layer == ENEMY);
    }
}
