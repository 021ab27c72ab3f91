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

    /// <summary>
    /// Who meets whom, one row per battle layer. A row either names the only layers it meets or the
    /// layers it never meets (everything else it meets, layers 0 to 7 included). The rows agree
    /// pairwise (a test holds them to it), so the order they are applied in does not matter.
    /// Enemies, their projectiles and road blocks pass through one another: overtaking enemies and
    /// a saw carrying its own blade would otherwise open contact pairs all run long.
    /// </summary>
    public static readonly LayerRow[] Matrix =
    {
        //           layer              meets
        LayerRow.AllBut(CAR,              PLAYER_BULLET, WEAPON),
        LayerRow.AllBut(ENEMY,            ENEMY, ENEMY_PROJECTILE, ROAD_BLOCK, ENEMY_BULLET, PICKUP),
        LayerRow.Only(PLAYER_BULLET,      ENEMY, ROAD_BLOCK),
        LayerRow.Only(ENEMY_BULLET,       CAR),
        LayerRow.AllBut(ROAD_BLOCK,       ENEMY, ENEMY_PROJECTILE, ROAD_BLOCK, ENEMY_BULLET, PICKUP, WEAPON),
        LayerRow.AllBut(ENEMY_PROJECTILE, ENEMY, ENEMY_PROJECTILE, ROAD_BLOCK, PLAYER_BULLET, ENEMY_BULLET, PICKUP, WEAPON),
        LayerRow.Only(PICKUP,             CAR),
        LayerRow.Only(WEAPON,             ENEMY),
    };

    /// <summary>
    /// Sets every battle layer's row of <paramref name="physics"/>' matrix from <see cref="Matrix"/>.
    /// Called once as the battle is built, before any collider wakes; calling it again changes nothing.
    /// </summary>
    public static void Configure(Physics2D physics)
    {
        foreach (var row in Matrix)
            for (int layer = 0; layer < Physics2D.LayerCount; layer++)
                physics.SetLayerCollision(row.Layer, layer, row.Meets(layer));
    }
}
