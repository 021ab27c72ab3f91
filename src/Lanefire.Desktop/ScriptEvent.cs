namespace Lanefire.Desktop;

/// <summary>
/// One line of an input script. X and Y are fractions of the screen measured from its top-left
/// corner (as a person reading a screenshot would give them); Name is the widget of a tap or the
/// key of a key line; Value holds a clock reading or a screen width.
/// </summary>
public readonly record struct ScriptEvent(int Frame, ScriptEventKind Kind, float X, float Y, string? Name, int Line, long Value = 0);
