namespace Lanefire.Platform;

/// <summary>Which callback a pair in the contact table gets this step.</summary>
internal enum ContactKind : byte { Begin, Stay, End }
