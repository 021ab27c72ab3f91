/// <summary>
/// The contact layer of everything the car's super weapons and air support hurt with: it meets
/// enemies only, so a blast or a flame never reports the car, the road blocks or another weapon.
/// Its own number: 8, 9, 12 and 13 are the battle's, 10 and 11 the bullets', 14 the pickups'.
/// </summary>
public static class WeaponLayers
{
    public const int WEAPON = 15;

    /// <summary>Sets the layer matrix for the weapon layer; safe to call for every battle.</summary>
    public static void Configure(Physics2D physics)
    {
        for (int layer = 0; layer < Physics2D.LayerCount; layer++)
            physics.SetLayerCollision(WEAPON, layer, layer == BattleLayers.ENEMY);
    }
}
