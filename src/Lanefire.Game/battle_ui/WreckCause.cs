using Common;

/// <summary>
/// What the death panel says wrecked the car, and for a one-hit hazard how it was announced, so a
/// player learns what to look for next time.
/// </summary>
public static class WreckCause
{
    public static string Headline(CarHitKind by) => by switch
    {
        CarHitKind.SAW => "Wrecked by a thrown saw",
        CarHitKind.MISSILE => "Wrecked by a missile strike",
        CarHitKind.ROADBLOCK => "Wrecked by a road block",
        CarHitKind.BULLET => "Wrecked by gunfire",
        CarHitKind.RAM => "Wrecked ramming an enemy",
        _ => "Wrecked",
    };

    /// <summary>The warning the hazard gave; for damage over time, what helps against it.</summary>
    public static string Hint(CarHitKind by) => by switch
    {
        CarHitKind.SAW => "A saw car's red lane means a throw: change lanes",
        CarHitKind.MISSILE => "A red lane marks the missile's path: steer out of it",
        CarHitKind.ROADBLOCK => "The road empties before a road block: steer for its gap",
        CarHitKind.BULLET => "Keep moving, and upgrade your armour",
        CarHitKind.RAM => "Shoot them down before they reach you",
        _ => "",
    };
}
