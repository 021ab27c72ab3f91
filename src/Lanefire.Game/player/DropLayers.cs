/// <summary>The pickups' contact layer: a pickup meets the player's car and nothing else.</summary>
public static class DropLayers
{
    public const int PICKUP = 14;

    /// <summary>Sets the layer matrix for the pickup layer; safe to call any number of times.</summary>
    public static void Configure(Physics2D physics)
    {
        for (int layer = 0; layer < Physics2D.LayerCount; layer++)
            physics.SetLayerCollision(PICKUP, layer, layer == BattleLayers.CAR);
    }
}
