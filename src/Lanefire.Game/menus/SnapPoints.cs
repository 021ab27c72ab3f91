/// <summary>The snap positions of a paged scroll strip (normalized positions of its pages or markers).</summary>
public static class SnapPoints
{
    /// <summary>The index of the point nearest <paramref name="position"/>; on equal distance the lower one (0 for none).</summary>
    public static int Nearest(List<float> points, float position)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            float d = MathF.Abs(points[i] - position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }
}
