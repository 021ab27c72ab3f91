namespace Common;

/// <summary>What last took the car's hit points or destroyed it outright (the cause the run report names).</summary>
public enum CarHitKind
{
    NONE = 0,
    BULLET = 1,
    SAW = 2,
    ROADBLOCK = 3,
    MISSILE = 4,
    RAM = 5,
}
