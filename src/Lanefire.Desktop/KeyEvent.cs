namespace Lanefire.Desktop;

/// <summary>A key or pad button going down or up, by name, in the order the window received them.</summary>
public readonly record struct KeyEvent(string Key, bool Down);
