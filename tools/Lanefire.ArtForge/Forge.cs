using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Entry point for the whole pipeline: draw every sprite, pack per layer, write the PNGs and atlas.json.</summary>
public static class Forge
{
    public const int MaxAtlasSize = 4096;
    public const string ManifestName = "atlas.json";

    /// <summary>Writes the atlases and manifest into <paramref name="outDir"/> and returns the paths written.</summary>
    public static IReadOnlyList<string> Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        var recipes = SpriteRecipeBook.All();
        var written = new List<string>();
        var entries = new List<ManifestWriter.AtlasEntry>();
        foreach (var layer in new[] { Layers.World, Layers.Ui })
        {
            var layerSpecs = recipes.Where(s => s.Layer == layer).ToList();
            var bitmaps = layerSpecs.Select(RecipeRasterizer.Render).ToList();
            try
            {
                var pages = AtlasPacker.Pack(bitmaps.Select(b => (b.Width, b.Height)).ToList(), MaxAtlasSize);
                for (int p = 0; p < pages.Count; p++)
                {
                    var file = p == 0 ? $"{layer}.png" : $"{layer}{p + 1}.png";
                    using (var atlas = AtlasComposer.Compose(pages[p], bitmaps))
                    {
                        var path = Path.Combine(outDir, file);
                        File.WriteAllBytes(path, EncodePng(atlas));
                        written.Add(path);
                    }
                    // Manifest lists sprites in catalogue order, not packing order, so diffs stay readable.
                    var byIndex = pages[p].Items.OrderBy(i => i.Index)
                        .Select(i => (layerSpecs[i.Index], i.X, i.Y)).ToList();
                    entries.Add(new ManifestWriter.AtlasEntry(file, pages[p].Width, pages[p].Height, byIndex));
                }
            }
            finally
            {
                foreach (var b in bitmaps) b.Dispose();
            }
        }
        RemoveStaleAtlases(outDir, written);
        var manifest = Path.Combine(outDir, ManifestName);
        File.WriteAllBytes(manifest, ManifestWriter.Write(entries));
        written.Add(manifest);
        return written;
    }

    internal static byte[] EncodePng(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    // An atlas that no longer fits on as many pages would otherwise leave an orphaned worldN.png behind.
    private static void RemoveStaleAtlases(string outDir, List<string> written)
    {
        foreach (var layer in new[] { Layers.World, Layers.Ui })
        {
            foreach (var f in Directory.GetFiles(outDir, layer + "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(f);
                bool ours = name == layer || (name.Length > layer.Length && name[layer.Length..].All(char.IsDigit));
                if (ours && !written.Contains(f)) File.Delete(f);
            }
        }
    }
}
