namespace Lanefire.Platform;

internal enum ContactKind : byte { Begin, Stay, End }

/// <summary>One callback to deliver after the step's pairs were collected.</summary>
internal readonly struct ContactEvent
{
    public readonly ContactPair Pair;
    public readonly ContactKind Kind;

    public ContactEvent(ContactPair pair, ContactKind kind)
    {
        Pair = pair;
        Kind = kind;
    }
}
