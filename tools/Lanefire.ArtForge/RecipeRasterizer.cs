using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Rasterises one sprite on the CPU into a cleared premultiplied RGBA bitmap.</summary>
internal static class RecipeRasterizer
{
    public static SKBitmap Render(SpriteRecipe recipe)
    {
        var bmp = new SKBitmap(new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        recipe.Draw(canvas);
        canvas.Flush();
        return bmp;
    }
}
