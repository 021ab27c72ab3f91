/// <summary>
/// Contact layers of the bullets and whom they meet: the car's slugs only enemies and road blocks
/// (never each other or the car they leave), enemy slugs only the car.
/// </summary>
public static class BulletLayers
{
    public const int PLAYER_BULLET = 10;
    public const int ENEMY_BULLET = 11;

    /// <summary>Sets the layer matrix for the two bullet layers; safe to call for every battle.</summary>
    public static void Configure(Physics2D physics)
    {
        for (int layer = 0; layer < Physics2D.LayerCount; layer++)
        {
            physics.SetLayerCollision(PLAYER_BULLET, layer, layer == BattleLayers.ENEMY || layer == BattleLayers.ROAD_BLOCK);
            physics.SetLayerCollision(ENEMY_BULLET, layer, layer == BattleLayers.CAR);
        }
    }
}
