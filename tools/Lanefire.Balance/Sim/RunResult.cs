namespace Lanefire.Balance.Sim;

/// <summary>A played run: its row, the save document after its settlement, and the first error the game logged (or null).</summary>
public sealed record RunResult(RunOutcome Outcome, string? Document, string? FirstError);
