namespace Lanefire.Platform;

public enum ImageType : byte
{
    /// <summary>The sprite stretched to the rect.</summary>
    Simple,
    /// <summary>Nine-sliced through the sprite's border (corners keep their size in canvas units).</summary>
    Sliced,
}
