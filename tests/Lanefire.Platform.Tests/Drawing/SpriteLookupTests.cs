/*
 * Looks sprites up by name in a catalog to which Car01 was added, and counts the error lines this
 * leaves in a memory sink. The constructor attaches the sink and Dispose detaches it, which xUnit
 * runs around each test. Lookup switches between the static helper and the catalog, so one test
 * body covers both routes.
 */
using System.Numerics;

namespace Lanefire.Platform.Tests.Drawing;

/// <summary>
/// Both ways of asking for a sprite by name behave alike: a missing one is null and one error
/// line per name, whichever way asked first; optional art is asked for without a line.
/// </summary>
public sealed class SpriteLookupTests : IDisposable
{
    private readonly Engine _engine = Engine.Start();
    private readonly MemoryLogSink _log = new();

    public SpriteLookupTests()
    {
        Log.AddSink(_log);
        _engine.Sprites.Add(new Sprite("Car01", 0, 0, 0, 8, 8, new Vector2(0.5f), Vector4.Zero));
    }

    /// <summary>
    /// Log is static, so a sink left attached would go on collecting lines from later tests.
    /// </summary>
    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// The quotes are part of the match, so a count for Car9 would not include a line about Car99.
    /// </summary>
    private int LinesAbout(string name)
    {
        int n = 0;
        foreach (var (level, line) in _log.Lines)
            if (level == Log.Level.Error && line.Contains($"'{name}'", StringComparison.Ordinal)) n++;
        return n;
    }

    private static Sprite? Lookup(bool helper, string name) => helper ? Sprites.Get(name) : Sprites.Catalog.Get(name);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_sprite_is_null_and_logged_once_per_name(bool helper)
    {
        for (int i = 0; i < 3; i++) Assert.Null(Lookup(helper, "Car99"));
        Assert.Equal(1, LinesAbout("Car99"));
        Assert.Null(Lookup(helper, "Car98"));
        Assert.Equal(1, LinesAbout("Car98"));
    }

    [Fact]
    public void Both_lookups_share_one_report_per_name()
    {
        Assert.Null(Sprites.Catalog.Get("Car99"));
        Assert.Null(Sprites.Get("Car99"));
        // Goes back to the first route, to show that the helper's lookup in between did not reset
        // what was already reported.
        Assert.Null(Sprites.Catalog.Get("Car99"));
        Assert.Equal(1, LinesAbout("Car99"));
    }

    [Fact]
    public void A_null_name_is_a_missing_sprite_too()
    {
        Assert.Null(_engine.Sprites.Get(null));
        Assert.Null(_engine.Sprites.Get(null));
        Assert.Equal(1, LinesAbout(""));
    }

    [Fact]
    public void Found_sprites_and_optional_probes_log_nothing()
    {
        // The count is static and may already hold errors from other tests, so the check compares
        // with this starting value and not with zero.
        int before = Log.ErrorCount;
        Assert.Same(Sprites.Get("Car01"), Sprites.Catalog.Get("Car01"));
        Assert.False(_engine.Sprites.TryGet("Car01_Pressed", out var none));
        Assert.Null(none);
        Assert.True(_engine.Sprites.TryGet("Car01", out var car));
        Assert.Equal("Car01", car.Name);
        Assert.Equal(before, Log.ErrorCount);
    }
}
