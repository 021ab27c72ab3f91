/*
 * Serialises packed atlases to JSON and returns the bytes without touching the disk. Write walks
 * the atlases and their placed sprites in the order given, streams them through a Utf8JsonWriter
 * over memory, then normalises line endings. Positions come from the tuple, while size, pivot,
 * border and ppu come from the recipe.
 */
using System.Text;
using System.Text.Json;

namespace Lanefire.ArtForge;

/// <summary>Writes atlas.json: per atlas file its size and every sprite's rectangle (top-left origin), pivot (bottom-left origin), nine-slice border and pixels per unit.</summary>
internal static class ManifestWriter
{
    public sealed record AtlasEntry(string File, int Width, int Height, List<(SpriteRecipe Recipe, int X, int Y)> Sprites);

    public static byte[] Write(IEnumerable<AtlasEntry> atlases)
    {
        using var ms = new MemoryStream();
        // This block must close before the stream is read: disposing the writer flushes its
        // buffered tail into ms.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("atlases");
            foreach (var a in atlases)
            {
                w.WriteStartObject();
                w.WriteString("file", a.File);
                w.WriteNumber("width", a.Width);
                w.WriteNumber("height", a.Height);
                w.WriteStartArray("sprites");
                foreach (var (s, x, y) in a.Sprites)
                {
                    w.WriteStartObject();
                    w.WriteString("name", s.Name);
                    w.WriteNumber("x", x);
                    w.WriteNumber("y", y);
                    w.WriteNumber("w", s.Width);
                    w.WriteNumber("h", s.Height);
                    // Rounded so the text never carries float noise from the pivot arithmetic.
                    w.WriteNumber("pivotX", Math.Round((double)s.PivotX, 4));
                    w.WriteNumber("pivotY", Math.Round((double)s.PivotY, 4));
                    // The border key is left out when there is none, so a reader has to accept its
                    // absence.
                    if (s.Border != null)
                    {
                        w.WriteStartArray("border");
                        foreach (var b in s.Border) w.WriteNumberValue(b);
                        w.WriteEndArray();
                    }
                    w.WriteNumber("ppu", s.Ppu);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // Indented output can use the platform's newline, so forcing a plain line feed keeps the
        // bytes the same everywhere. Line breaks inside names are escaped by the writer and can't
        // be hit.
        var text = Encoding.UTF8.GetString(ms.ToArray()).Replace("\r\n", "\n") + "\n";
        return Encoding.UTF8.GetBytes(text);
    }
}
