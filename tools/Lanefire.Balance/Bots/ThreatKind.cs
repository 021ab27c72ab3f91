namespace Lanefire.Balance.Bots;

/// <summary>What a threat on the road is, as flags so a policy can pick the ones it minds.</summary>
[Flags]
public enum ThreatKind
{
    None = 0,
    /// <summary>An enemy bullet: hit points off the car.</summary>
    Bullet = 1,
    /// <summary>A saw blade, thrown or still on its saw: the car is wrecked.</summary>
    Saw = 2,
    /// <summary>A piece of a road block: the car is wrecked.</summary>
    RoadBlock = 4,
    /// <summary>A missile of a strike, marked or falling: the car is wrecked.</summary>
    Missile = 8,
    All = Bullet | Saw | RoadBlock | Missile,
}
