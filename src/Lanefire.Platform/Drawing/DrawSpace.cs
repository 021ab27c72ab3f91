namespace Lanefire.Platform;

public enum DrawSpace : byte
{
    /// <summary>World units, drawn through the main camera.</summary>
    World,
    /// <summary>Screen pixels of the logical screen, origin bottom-left.</summary>
    Screen,
}
