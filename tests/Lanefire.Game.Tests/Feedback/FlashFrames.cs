using System.Numerics;

namespace Lanefire.Game.Tests.Feedback;

/// <summary>
/// Measures flashes on the frames the game hands to the renderer: the share of the view covered
/// by bright flash art (the white pop's sprite drawn with luminance × alpha at least
/// <see cref="Bright"/>), and a flash each time that share rises to a large part of the view.
/// </summary>
internal sealed class FlashFrames
{
    public const string FlashArt = "Fx_SuperFlash";
    public const float Bright = 0.5f;

    public readonly List<float> Shares = new();
    public readonly List<int> FlashFramesAt = new();
    private bool _large;

    public void Record(DrawList list)
    {
        float left = list.CameraCenter.X - list.CameraHalfWidth, right = list.CameraCenter.X + list.CameraHalfWidth;
        float bottom = list.CameraCenter.Y - list.CameraHalfHeight, top = list.CameraCenter.Y + list.CameraHalfHeight;
        float view = (right - left) * (top - bottom);
        float lit = 0f;
        var items = list.Items;
        for (int i = 0; i < list.WorldCount; i++)
        {
            ref readonly var c = ref items[i];
            if (c.Sprite?.Name != FlashArt) continue;
            float lum = (0.2126f * c.Color.R + 0.7152f * c.Color.G + 0.0722f * c.Color.B) * c.Color.A;
            if (lum < Bright) continue;
            // Sprite pivots are central; the box clipped to the view (overlaps count twice: an upper bound).
            var half = c.Size * 0.5f;
            float w = MathF.Min(right, c.Position.X + half.X) - MathF.Max(left, c.Position.X - half.X);
            float h = MathF.Min(top, c.Position.Y + half.Y) - MathF.Max(bottom, c.Position.Y - half.Y);
            if (w > 0f && h > 0f) lit += w * h;
        }
        float share = view > 0f ? lit / view : 0f;
        bool large = share >= FlashLimiter.LargeShare;
        if (large && !_large) FlashFramesAt.Add(Shares.Count);
        _large = large;
        Shares.Add(share);
    }

    /// <summary>The most flashes that start within any <paramref name="frames"/> consecutive frames.</summary>
    public int MostWithin(int frames)
    {
        int most = 0;
        for (int i = 0; i < FlashFramesAt.Count; i++)
        {
            int n = 0;
            for (int k = i; k < FlashFramesAt.Count && FlashFramesAt[k] - FlashFramesAt[i] < frames; k++) n++;
            most = Math.Max(most, n);
        }
        return most;
    }
}
