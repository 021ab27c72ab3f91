/*
 * Builds one atlas bitmap from a packed page by copying raw pixels and repeating each sprite's
 * border outwards by AtlasPacker.Pad.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Copies rendered sprites into a page and extrudes each sprite's edge pixels into its padding, so filtering never samples a neighbour.</summary>
internal static class AtlasComposer
{
    public static SKBitmap Compose(AtlasPacker.Page page, IReadOnlyList<SKBitmap> sprites)
    {
        var atlas = new SKBitmap(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Treats four bytes as one pixel, so sprites must use the atlas's pixel format and have
        // unpadded rows.
        var dst = MemoryMarshal.Cast<byte, uint>(atlas.GetPixelSpan());
        dst.Clear();
        int stride = page.Width;
        foreach (var item in page.Items)
        {
            var bmp = sprites[item.Index];
            var src = MemoryMarshal.Cast<byte, uint>(bmp.GetPixelSpan());
            int w = bmp.Width, h = bmp.Height, p = AtlasPacker.Pad;
            for (int y = -p; y < h + p; y++)
            {
                // Clamping repeats the border: for height 10, rows -2 and -1 read row 0, and rows
                // 10 and 11 read row 9.
                int sy = Math.Clamp(y, 0, h - 1);
                int row = (item.Y + y) * stride + item.X;
                for (int x = -p; x < w + p; x++)
                {
                    int sx = Math.Clamp(x, 0, w - 1);
                    dst[row + x] = src[sy * w + sx];
                }
            }
        }
        atlas.NotifyPixelsChanged();
        return atlas;
    }
}
