namespace Lanefire.Platform;

public enum DrawKind : byte
{
    /// <summary>A sprite region stretched to Size.</summary>
    Sprite,
    /// <summary>A sprite drawn nine-sliced to Size (corners keep their pixel size in canvas units).</summary>
    NineSlice,
    /// <summary>A solid rectangle of Color (no texture).</summary>
    Rect,
    /// <summary>A text run inside the rectangle Position/Size.</summary>
    Text,
}
