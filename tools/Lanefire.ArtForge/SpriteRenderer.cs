using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Rasterises one sprite on the CPU into a cleared premultiplied RGBA bitmap.</summary>
internal static class SpriteRenderer
{
    public static SKBitmap Render(SpriteSpec spec)
    {
        var bmp = new SKBitmap(new SKImageInfo(spec.Width, spec.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        spec.Draw(canvas);
        canvas.Flush();
        return bmp;
    }
}
