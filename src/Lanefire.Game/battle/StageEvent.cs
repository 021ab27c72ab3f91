/// <summary>One happening of a stage's shape: what comes, and at which share of the stage's prestige goal.</summary>
public readonly record struct StageEvent(float At, StageEventKind Kind);
