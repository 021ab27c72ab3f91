namespace Common;

/// <summary>The side to which a dropped pickup drifts.</summary>
public enum DropMoveType { LEFT = 0, RIGHT = 1 }
