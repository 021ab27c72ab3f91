/*
 * Selects the pointer action of one ScriptEvent; a Tap goes with its widget Name.
 */
namespace Lanefire.Desktop;

public enum ScriptEventKind : byte
{
    Down,
    Move,
    Up,
    Tap,
}
