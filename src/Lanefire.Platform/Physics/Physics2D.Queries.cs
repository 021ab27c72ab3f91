using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    private sealed class ByContactId : IComparer<Collider>
    {
        public static readonly ByContactId Instance = new();
        public int Compare(Collider? x, Collider? y) => x!.ContactId.CompareTo(y!.ContactId);
    }

    // List.Sort(IComparer) makes a new delegate each call; a span sort with this kept one does not.
    private static readonly Comparison<Collider> ByContactIdOrder = ByContactId.Instance.Compare;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on layers in
    /// <paramref name="layerMask"/> that overlap the box (touching counts), ordered by contact id.
    /// Uses where the colliders are now, not where they were at the last step.
    /// </summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider> results, int layerMask = ~0)
    {
        results.Clear();
        var query = OrientedBox.Create(center, size, angle);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c.Node.Layer, layerMask)) continue;
            c.UpdateShape();
            if (query.BoundsOverlap(c.Shape) && query.Overlaps(c.Shape)) results.Add(c);
        }
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results).Sort(ByContactIdOrder);
        return results.Count;
    }

    /// <summary>As <see cref="OverlapBox"/> for the colliders that contain the point (edges included).</summary>
    public int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = ~0)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c.Node.Layer, layerMask)) continue;
            c.UpdateShape();
            if (c.Shape.Contains(point)) results.Add(c);
        }
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(results).Sort(ByContactIdOrder);
        return results.Count;
    }
}
