using System.Collections;

namespace Lanefire.Platform;

/// <summary>A running timed routine. Nested enumerators form a stack; the top one runs.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeAt = double.NegativeInfinity;
    internal bool ResumeUnscaled;
    internal int ResumeFrame;
    internal Routine? WaitingFor;

    public Component Owner { get; }

    public bool IsDone { get; internal set; }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }
}
