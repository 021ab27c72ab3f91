namespace Lanefire.Desktop;

/// <summary>
/// One line of an input script. X and Y are fractions of the screen measured from its top-left
/// corner (as a person reading a screenshot would give them); Name is the widget of a tap.
/// </summary>
public readonly record struct ScriptEvent(int Frame, ScriptEventKind Kind, float X, float Y, string? Name, int Line);
