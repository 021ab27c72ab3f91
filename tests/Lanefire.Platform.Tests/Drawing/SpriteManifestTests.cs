/*
 * Writes an atlas manifest into a temporary content root, loads it through a sprite catalog, and
 * checks either the resulting sprites or the error that was logged. The constructor points the
 * static Resources.ContentRoot at that folder and adds a log sink. Dispose undoes both before
 * deleting the folder, because the root and the sinks outlive the test instance.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.Drawing;

/// <summary>The atlas manifest: read into sprites with their defaults, or refused aloud when missing or broken.</summary>
public sealed class SpriteManifestTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this captures the root that Dispose
    /// has to put back.
    /// </summary>
    private readonly string _oldRoot = Resources.ContentRoot;
    private readonly string _root = Directory.CreateTempSubdirectory("lanefire-art-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly SpriteCatalog _catalog = new();

    public SpriteManifestTests()
    {
        Engine.Start();
        Resources.ContentRoot = _root;
        Directory.CreateDirectory(Path.Combine(_root, "Art"));
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Resources.ContentRoot = _oldRoot;
        Directory.Delete(_root, recursive: true);
    }

    private void Manifest(string json) => File.WriteAllText(Path.Combine(_root, "Art", "atlas.json"), json);

    /// <summary>
    /// Null when no error was logged. SingleOrDefault throws on a second error line, so reading
    /// this also enforces that there is at most one.
    /// </summary>
    private string? Error => _log.Lines.Where(l => l.Level == Log.Level.Error).Select(l => l.Line).SingleOrDefault();

    [Fact]
    public void A_manifest_gives_each_sprite_its_atlas_rectangle_and_the_defaults_it_leaves_out()
    {
        Manifest("""
            {"atlases":[
              {"file":"world.png","sprites":[{"name":"Car01","x":4,"y":8,"w":120,"h":200}]},
              {"file":"ui.png","sprites":[{"name":"Bar","x":0,"y":0,"w":64,"h":16,"border":[6,2,6,2],"ppu":32,"pivotX":0,"pivotY":1}]}
            ]}
            """);

        Assert.True(_catalog.LoadManifest());
        Assert.Null(Error);
        Assert.Equal(new[] { "Art/world.png", "Art/ui.png" }, _catalog.AtlasFiles);
        var car = _catalog.Get("Car01")!;
        Assert.Equal((0, 4, 8, 120, 200), (car.Atlas, car.X, car.Y, car.Width, car.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), car.Pivot);
        Assert.False(car.HasBorder);
        // With no ppu given, 120 x 200 pixels become 1.2 x 2 units, so the default is 100 pixels
        // per unit. Bar sets 32, which turns 64 x 16 into 2 x 0.5.
        Assert.Equal(new Vector2(1.2f, 2f), car.WorldSize);
        var bar = _catalog.Get("Bar")!;
        Assert.Equal(1, bar.Atlas);
        Assert.Equal(new Vector4(6, 2, 6, 2), bar.Border);
        Assert.Equal(new Vector2(0f, 1f), bar.Pivot);
        Assert.Equal(new Vector2(2f, 0.5f), bar.WorldSize);
    }

    /// <summary>
    /// The cases in order: no file at all, JSON cut off midway, no "atlases" key, a sprite without
    /// "w", and a sprite whose "x" is text.
    /// </summary>
    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{\"atlases\":[", "is broken")]
    [InlineData("{\"sheets\":[]}", "is broken")]
    [InlineData("{\"atlases\":[{\"file\":\"w.png\",\"sprites\":[{\"name\":\"A\",\"x\":0,\"y\":0,\"h\":4}]}]}", "is broken")]
    [InlineData("{\"atlases\":[{\"file\":\"w.png\",\"sprites\":[{\"name\":\"A\",\"x\":\"left\",\"y\":0,\"w\":4,\"h\":4}]}]}", "is broken")]
    public void A_missing_or_broken_manifest_is_refused_with_one_error_line(string? json, string says)
    {
        if (json != null) Manifest(json);
        Assert.False(_catalog.LoadManifest());
        Assert.Contains("Art/atlas.json", Error);
        Assert.Contains(says, Error);
    }
}
