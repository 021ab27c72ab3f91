using System.Numerics;

namespace Lanefire.Desktop;

/// <summary>
/// The portrait area inside the back buffer: the whole buffer when its aspect (width / height)
/// lies between 9:21 and 9:16, otherwise the largest centred area at the nearest of those
/// aspects, with black bars around it. Its size in pixels is the game's logical screen.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int BufferWidth, int BufferHeight)
{
    /// <summary>Widest allowed aspect (width / height).</summary>
    public const float WidestAspect = 9f / 16f;

    /// <summary>Tallest allowed aspect.</summary>
    public const float TallestAspect = 9f / 21f;

    public static Letterbox Fit(int bufferWidth, int bufferHeight)
    {
        int bw = Math.Max(1, bufferWidth), bh = Math.Max(1, bufferHeight);
        float aspect = bw / (float)bh;
        if (aspect > WidestAspect)
        {
            int w = Math.Clamp((int)MathF.Round(bh * WidestAspect), 1, bw);
            return new Letterbox((bw - w) / 2, 0, w, bh, bw, bh);
        }
        if (aspect < TallestAspect)
        {
            int h = Math.Clamp((int)MathF.Round(bw / TallestAspect), 1, bh);
            return new Letterbox(0, (bh - h) / 2, bw, h, bw, bh);
        }
        return new Letterbox(0, 0, bw, bh, bw, bh);
    }

    /// <summary>
    /// Maps a pointer position in window coordinates (origin top-left, the window's client size
    /// may differ from the back buffer on high-density displays) to logical-screen pixels with the
    /// origin at the bottom-left. Returns false when the point lies outside the portrait area;
    /// <paramref name="logical"/> is then clamped to its edge.
    /// </summary>
    public bool TryMapWindowPoint(float windowX, float windowY, int clientWidth, int clientHeight, out Vector2 logical)
    {
        float bx = windowX * BufferWidth / Math.Max(1, clientWidth);
        float by = windowY * BufferHeight / Math.Max(1, clientHeight);
        float lx = bx - X;
        float ly = Height - (by - Y);
        bool inside = lx >= 0 && lx < Width && ly > 0 && ly <= Height;
        logical = new Vector2(Math.Clamp(lx, 0, Width), Math.Clamp(ly, 0, Height));
        return inside;
    }
}
