using System.Numerics;

namespace Lanefire.Platform;

public sealed partial class Physics2D
{
    // Queries see where the colliders are now, not where they were at the last step, so they test
    // every collider's current shape rather than the step's grid (skipping the holes removals left
    // since). None of them allocates.

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on layers in
    /// <paramref name="layerMask"/> that overlap the box (touching counts), ordered by contact id.
    /// The list only allocates when it has to grow, so a list kept by the caller stops allocating.
    /// </summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, List<Collider> results, int layerMask = ~0)
    {
        results.Clear();
        var query = OrientedBox.Create(center, size, angle);
        for (int i = 0; i < _colliderSlots; i++)
        {
            var c = _colliders[i];
            if (c == null || !InMask(c.Node.Layer, layerMask)) continue;
            c.UpdateShape();
            if (query.BoundsOverlap(c.Shape) && query.Overlaps(c.Shape)) InsertById(results, c);
        }
        return results.Count;
    }

    /// <summary>
    /// As the list form, into the caller's buffer: returns how many were written. When more
    /// colliders overlap than the buffer holds, it keeps those with the lowest contact ids.
    /// </summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, Span<Collider> results, int layerMask = ~0)
    {
        int count = 0;
        var query = OrientedBox.Create(center, size, angle);
        for (int i = 0; i < _colliderSlots; i++)
        {
            var c = _colliders[i];
            if (c == null || !InMask(c.Node.Layer, layerMask)) continue;
            c.UpdateShape();
            if (query.BoundsOverlap(c.Shape) && query.Overlaps(c.Shape)) InsertById(results, ref count, c);
        }
        return count;
    }

    /// <summary>As <see cref="OverlapBox(Vector2, Vector2, float, List{Collider}, int)"/> for the colliders that contain the point (edges included).</summary>
    public int OverlapPoint(Vector2 point, List<Collider> results, int layerMask = ~0)
    {
        results.Clear();
        for (int i = 0; i < _colliderSlots; i++)
        {
            var c = _colliders[i];
            if (c == null || !InMask(c.Node.Layer, layerMask)) continue;
            c.UpdateShape();
            if (c.Shape.Contains(point)) InsertById(results, c);
        }
        return results.Count;
    }

    /// <summary>As the list form of <see cref="OverlapPoint(Vector2, List{Collider}, int)"/>, into the caller's buffer.</summary>
    public int OverlapPoint(Vector2 point, Span<Collider> results, int layerMask = ~0)
    {
        int count = 0;
        for (int i = 0; i < _colliderSlots; i++)
        {
            var c = _colliders[i];
            if (c == null || !InMask(c.Node.Layer, layerMask)) continue;
            c.UpdateShape();
            if (c.Shape.Contains(point)) InsertById(results, ref count, c);
        }
        return count;
    }

    // Insertion keeps the hits in contact id order as they are found: hits are few, and sorting a
    // list with a comparer would allocate a delegate.
    private static void InsertById(List<Collider> results, Collider c)
    {
        int i = results.Count;
        while (i > 0 && results[i - 1].ContactId > c.ContactId) i--;
        results.Insert(i, c);
    }

    private static void InsertById(Span<Collider> results, ref int count, Collider c)
    {
        int i = count;
        while (i > 0 && results[i - 1].ContactId > c.ContactId) i--;
        if (i >= results.Length) return; // full of lower ids
        int last = Math.Min(count, results.Length - 1);
        for (int k = last; k > i; k--) results[k] = results[k - 1];
        results[i] = c;
        if (count < results.Length) count++;
    }
}
