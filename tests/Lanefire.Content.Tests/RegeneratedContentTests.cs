/*
 * Runs the art and sound generators into a temporary directory and compares what they make with
 * the committed files. The atlas description must match as text and the pictures within a small
 * pixel allowance, while the sounds must match byte for byte. Both tests walk the committed files
 * and look up each one by name among the generated ones.
 */
using Lanefire.ToolKit;
using SkiaSharp;

namespace Lanefire.Content.Tests;

/// <summary>The committed art and sound are what the tools make today.</summary>
public sealed class RegeneratedContentTests : IDisposable
{
    private readonly string _tmp = Directory.CreateTempSubdirectory("lanefire-content-").FullName;

    public void Dispose() => Directory.Delete(_tmp, recursive: true);

    [Fact]
    public void The_atlases_regenerate_to_the_committed_pictures()
    {
        Lanefire.ArtForge.Forge.Run(_tmp);
        string committed = RepoRoot.Content(RepoRoot.Find(), "Art");
        Assert.Equal(File.ReadAllText(Path.Combine(committed, "atlas.json")), File.ReadAllText(Path.Combine(_tmp, "atlas.json")));
        foreach (var png in Directory.GetFiles(committed, "*.png"))
        {
            using var want = SKBitmap.Decode(png);
            using var got = SKBitmap.Decode(Path.Combine(_tmp, Path.GetFileName(png)));
            // Decode gives null for a picture it cannot open, so one that is no longer generated
            // fails here, before its size is read.
            Assert.NotNull(got);
            Assert.Equal((want.Width, want.Height), (got.Width, got.Height));
            // The sizes must be known to be equal by now, because the count indexes both pixel
            // arrays by the first one's length. One pixel in 2000 may be off: 500 for a picture of
            // 1000 by 1000.
            int off = CountDifferentPixels(want, got, tolerance: 3);
            // Rasterisers may differ by a shade on edges; whole shapes must not.
            Assert.True(off <= want.Width * want.Height / 2000, $"{Path.GetFileName(png)}: {off} pixels differ");
        }
    }

    private static int CountDifferentPixels(SKBitmap a, SKBitmap b, int tolerance)
    {
        var pa = a.Pixels;
        var pb = b.Pixels;
        int off = 0;
        for (int i = 0; i < pa.Length; i++)
        {
            SKColor x = pa[i], y = pb[i];
            // A pixel counts once however many channels differ, and a difference equal to the
            // tolerance passes: at 3, 100 matches 103 but not 104.
            if (Math.Abs(x.Red - y.Red) > tolerance || Math.Abs(x.Green - y.Green) > tolerance ||
                Math.Abs(x.Blue - y.Blue) > tolerance || Math.Abs(x.Alpha - y.Alpha) > tolerance) off++;
        }
        return off;
    }

    [Fact]
    public void The_sounds_regenerate_byte_for_byte()
    {
        Lanefire.SoundForge.Forge.Run(_tmp);
        string committed = RepoRoot.Content(RepoRoot.Find(), "Audio");
        var files = Directory.GetFiles(committed, "*.wav");
        // Without this, an empty folder would pass with nothing compared.
        Assert.NotEmpty(files);
        foreach (var wav in files)
        {
            var made = Path.Combine(_tmp, Path.GetFileName(wav));
            Assert.True(File.Exists(made), $"{Path.GetFileName(wav)} is no longer generated");
            Assert.True(File.ReadAllBytes(wav).AsSpan().SequenceEqual(File.ReadAllBytes(made)), $"{Path.GetFileName(wav)} differs");
        }
    }
}
