namespace Lanefire.Platform;

/// <summary>
/// 2D contacts between colliders, stepped once a frame after Update, delayed calls and routines.
///
/// Rules:
/// - Only enabled colliders on active nodes take part.
/// - Colliders of one body never touch each other. A collider's body is the topmost node at or above
///   its own that carries a collider: two colliders on one node, a collider and the colliders on the
///   nodes below it, and colliders on sibling nodes under a parent with a collider are one body.
///   A parent without a collider (a container, a pool's root) joins nothing.
/// - Boxes whose edges touch count as overlapping (only a strictly positive gap separates them).
/// - A pair reports Begin on the first step it overlaps, Stay on every later step while it keeps
///   overlapping, and End on the first step it no longer does: the boxes moved apart, their
///   layers stopped colliding, they became one body, or one collider was disabled, deactivated
///   or destroyed.
/// - Callbacks go to every component of both nodes (first A's, then B's, A having the lower
///   contact id), in ascending pair order (A's id, then B's), after every pair of the step was
///   collected; the order depends only on the colliders' registration order, never on hashing.
///   Each hook is told which collider of its node was touched and which other collider touched it.
///   A node hears a callback only while it is active and not destroyed; components need not be enabled.
/// - If a callback takes a collider of a Begin or Stay pair away, the rest of that pair's
///   callbacks this step are skipped and End follows on the next step, to each side that heard
///   the Begin: a side never hears an End without its Begin.
///
/// The broad phase is a uniform grid (see <see cref="CellSize"/>), rebuilt every step in linear time
/// by a counting sort into flat arrays: one bucket per cell over the boxes' extent, or cells hashed
/// into buckets when they are spread thin. A cell's candidates lie side by side with their bounds,
/// layer masks and bodies in compact per-step arrays, so the pair loop reads a collider object only
/// for a contact. Pairs in contact are kept from step to step, and a pair in steady contact calls
/// only the components that override the Stay hook, so a step costs in proportion to the colliders
/// and their neighbours, not to their square.
/// </summary>
public sealed partial class Physics2D
{
    /// <summary>
    /// Colliders the tables start with room for (pairs and grid entries in proportion): a battle
    /// holds far fewer, so no table grows in the middle of play.
    /// </summary>
    internal const int ReadyColliders = 512;

    public const int LayerCount = 32;

    // Bit b of _layerMasks[a] set: layers a and b collide. Kept symmetric.
    private readonly uint[] _layerMasks = new uint[LayerCount];

    private bool _stepping;

    public Physics2D()
    {
        Array.Fill(_layerMasks, uint.MaxValue);
        // The runtime makes its sorting helper for a pair of array types at their first sort: make
        // the two that settling colliders and pairs use now, with the engine, not in a battle frame.
        Array.Sort(new long[] { 1, 0 }, new Collider?[2]);
        Array.Sort(new long[] { 1, 0 }, new int[2]);
    }

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount => _liveColliders;

    /// <summary>Pairs in contact as of the last step.</summary>
    public int ContactCount => _pairCount;

    /// <summary>Pairs the broad phase handed to the exact test at the last step (a measure of its work).</summary>
    public int PairsVisited { get; private set; }

    // ---- layer matrix -----------------------------------------------------------------------

    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (collide)
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
        else
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_layerMasks[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, "layers are 0-31");
    }

    /// <summary>Layers outside 0–31 collide with nothing.</summary>
    private bool LayersCollide(int a, int b) =>
        (uint)a < LayerCount && (uint)b < LayerCount && (_layerMasks[a] & (1u << b)) != 0;

    private static bool InMask(int layer, int mask) => (uint)layer < LayerCount && (mask & (1 << layer)) != 0;

    // ---- step -------------------------------------------------------------------------------

    // The order matters: shapes and cells first, then the grid, the exact tests, the lookups of the pairs
    // they found, the pair table, delivery.
    internal void Step()
    {
        if (_stepping) return;
        _stepping = true;
        try
        {
            _stamp++;
            SettleColliders();
            PrepareColliders();
            BuildGrid();
            FindPairs();
            MarkFound();
            MergePairs();
            Deliver();
        }
        finally
        {
            ReleaseEnded();
            ClearProxies();
            _stepping = false;
        }
    }

    /// <summary>The exact test for a candidate pair; a pair in contact is marked in the pair table.</summary>
    private void TestPair(Collider a, Collider b)
    {
        PairsVisited++;
        if (!LayersCollide(a.LayerNow, b.LayerNow) || a.BodyNow == b.BodyNow) return;
        if (!a.Shape.BoundsOverlap(b.Shape) || !a.Shape.Overlaps(b.Shape)) return;
        MarkTouching(a.WorldIndex, a.ContactId, b.WorldIndex, b.ContactId);
    }
}
