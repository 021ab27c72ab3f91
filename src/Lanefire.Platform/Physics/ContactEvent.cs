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

/// <summary>Orders events by pair key so delivery does not depend on hash order.</summary>
internal readonly struct ContactEventOrder : IComparer<ContactEvent>
{
    public int Compare(ContactEvent x, ContactEvent y) => x.Pair.Key.CompareTo(y.Pair.Key);
}
