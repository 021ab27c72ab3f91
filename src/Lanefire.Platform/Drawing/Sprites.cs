namespace Lanefire.Platform;

/// <summary>Sprite lookup by name for scene builders: the one place sprites come from.</summary>
public static class Sprites
{
    public static SpriteCatalog Catalog => Engine.Current.Sprites;

    /// <summary>
    /// The sprite with this name, or null (logged once per name) when the atlases lack it: the
    /// same as <see cref="SpriteCatalog.Get"/>, which it calls.
    /// </summary>
    public static Sprite? Get(string name) => Engine.Current.Sprites.Get(name);
}
