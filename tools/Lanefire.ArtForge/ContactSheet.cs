/*
 * Draws a preview PNG of the sprite catalogue, one grid cell per recipe. Write filters the
 * recipes, sizes the grid from how many remain, then paints a checkerboard, the bitmap from
 * RecipeRasterizer and a caption for each. The finished sheet goes through Forge.EncodePng, the
 * encoder that also writes the atlases.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Renders every sprite (or those whose name contains one of the comma-separated filter parts) in labelled cells over a checkerboard, for eyeballing the art.</summary>
internal static class ContactSheet
{
    private const int Cell = 200, Label = 22, MaxColumns = 10;

    public static void Write(string file, string? filter)
    {
        // One matching part is enough, whatever its case: "Enemy,Hp" keeps both EnemyTank01 and
        // HpBar_Fill. Parts are used exactly as split, spaces included.
        var recipes = SpriteRecipeBook.All()
            .Where(s => filter == null || filter.Split(',').Any(f => s.Name.Contains(f, StringComparison.OrdinalIgnoreCase))).ToList();
        // The lower bound of 1 keeps the division below and the bitmap size valid when nothing
        // matches. With 23 recipes there are 10 columns and (23 + 9) / 10 = 3 rows, so the sheet
        // is 2000 x 666.
        int columns = Math.Clamp(recipes.Count, 1, MaxColumns);
        int rows = Math.Max(1, (recipes.Count + columns - 1) / columns);
        using var sheet = new SKBitmap(columns * Cell, rows * (Cell + Label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x30, 0x33, 0x3A));
        using var typeface = LoadTypeface();
        using var font = new SKFont(typeface, 13);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var light = new SKPaint { Color = new SKColor(0x5A, 0x5E, 0x66) };
        using var dark = new SKPaint { Color = new SKColor(0x48, 0x4B, 0x52) };
        for (int i = 0; i < recipes.Count; i++)
        {
            int cx = i % columns * Cell, cy = i / columns * (Cell + Label);
            for (int y = 0; y < Cell; y += 10)
                for (int x = 0; x < Cell; x += 10)
                    canvas.DrawRect(cx + x, cy + y, 10, 10, ((x + y) / 10) % 2 == 0 ? light : dark);
            using var bmp = RecipeRasterizer.Render(recipes[i]);
            // Fits the bitmap inside the cell with 4 px to spare on each side, but never enlarges
            // it more than twice. A 44 px square is drawn at 88 px; a 384 px one shrinks by half
            // to 192.
            float scale = Math.Min(2f, Math.Min((Cell - 8f) / bmp.Width, (Cell - 8f) / bmp.Height));
            float w = bmp.Width * scale, h = bmp.Height * scale;
            using var img = SKImage.FromBitmap(bmp);
            canvas.DrawImage(img, SKRect.Create(cx + (Cell - w) / 2, cy + (Cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            var label = $"{recipes[i].Name} {recipes[i].Width}x{recipes[i].Height}";
            canvas.DrawText(label, cx + 4, cy + Cell + 15, SKTextAlign.Left, font, text);
        }
        canvas.Flush();
        File.WriteAllBytes(file, Forge.EncodePng(sheet));
    }

    // The sheet is never committed, so any installed font will do; Skia's default face is the fallback.
    private static SKTypeface LoadTypeface()
    {
        const string dejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(dejaVu) ? SKTypeface.FromFile(dejaVu) : SKTypeface.Default;
    }
}
