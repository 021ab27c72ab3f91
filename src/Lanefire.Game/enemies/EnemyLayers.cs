/// <summary>
/// Contacts the enemy side never needs: enemies, their projectiles and road blocks pass through
/// one another (only the car and the player's weapons meet them). Overtaking enemies and a saw
/// carrying its own blade would otherwise open contact pairs all run long.
/// </summary>
public static class EnemyLayers
{
    private static readonly int[] Quiet = { BattleLayers.ENEMY, BattleLayers.ENEMY_PROJECTILE, BattleLayers.ROAD_BLOCK };

    /// <summary>Sets the layer matrix among the quiet layers; safe to call for every battle.</summary>
    public static void Configure(Physics2D physics)
    {
        for (int i = 0; i < Quiet.Length; i++)
            for (int j = i; j < Quiet.Length; j++)
                physics.SetLayerCollision(Quiet[i], Quiet[j], false);
    }
}
