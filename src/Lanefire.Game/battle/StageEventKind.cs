/// <summary>What comes onto the road at a point of a stage.</summary>
public enum StageEventKind
{
    CombatTruck,
    MissileStrike,
    Boss,
}
