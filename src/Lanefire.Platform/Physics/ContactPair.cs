namespace Lanefire.Platform;

/// <summary>Two colliders in contact; A has the lower contact id.</summary>
internal readonly struct ContactPair
{
    public readonly Collider A;
    public readonly Collider B;
    public readonly int AId;
    public readonly int BId;

    public ContactPair(Collider a, Collider b)
    {
        if (a.ContactId > b.ContactId) (a, b) = (b, a);
        A = a; B = b; AId = a.ContactId; BId = b.ContactId;
    }

    /// <summary>From colliders whose ids are known, <paramref name="a"/>'s the lower: reads neither collider.</summary>
    public ContactPair(Collider a, int aId, Collider b, int bId)
    {
        A = a; B = b; AId = aId; BId = bId;
    }

    public long Key => KeyOf(AId, BId);

    public static long KeyOf(int lo, int hi) => ((long)lo << 32) | (uint)hi;

    /// <summary>Both colliders are still registered as they were when the pair was made.</summary>
    public bool Live => A.World != null && B.World != null && A.ContactId == AId && B.ContactId == BId;
}
