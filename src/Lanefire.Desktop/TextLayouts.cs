using System.Runtime.CompilerServices;
using FontStashSharp;

namespace Lanefire.Desktop;

/// <summary>
/// What drawing a text needs besides its glyphs, worked out once per text and size: the face and
/// font (a scan of the text and a lookup), its lines and their measured widths. Labels repeat frame
/// after frame, so a text is laid out again only when it changes. A string is known by its
/// reference (it cannot change); a counter's characters by their array, with one layout per array
/// brought up to date when the label's text version moves on (no garbage per change).
/// </summary>
internal sealed class TextLayouts
{
    private const int Limit = 4096;

    public sealed class Layout
    {
        public SpriteFontBase? Font;
        /// <summary>The lines of a string; null for a counter's characters (one line).</summary>
        public string[]? Lines;
        public float[] Widths = Array.Empty<float>();
        internal int Version;
        internal int Size;
    }

    private readonly struct Key : IEquatable<Key>
    {
        private readonly string _text;
        private readonly int _size;

        public Key(string text, int size)
        {
            _text = text;
            _size = size;
        }

        public bool Equals(Key other) => ReferenceEquals(_text, other._text) && _size == other._size;
        public override bool Equals(object? obj) => obj is Key k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(_text), _size);
    }

    private readonly Dictionary<Key, Layout> _strings = new(Limit);
    private readonly Dictionary<char[], Layout> _counters = new(64, ReferenceEqualityComparer.Instance);
    private readonly FontLibrary _fonts;

    public TextLayouts(FontLibrary fonts) => _fonts = fonts;

    /// <summary>The layout of a string drawn at <paramref name="pixelSize"/>.</summary>
    public Layout Of(string text, float pixelSize)
    {
        int size = FontLibrary.SizeFor(pixelSize);
        var key = new Key(text, size);
        if (_strings.TryGetValue(key, out var layout)) return layout;
        // Texts made afresh (menus, panels opened once) would pile up: start over when full.
        if (_strings.Count >= Limit) _strings.Clear();
        layout = new Layout { Font = _fonts.ForSize(text, size), Lines = SplitLines(text), Size = size };
        if (layout.Font != null)
        {
            layout.Widths = new float[layout.Lines.Length];
            for (int i = 0; i < layout.Lines.Length; i++) layout.Widths[i] = layout.Font.MeasureString(layout.Lines[i]).X;
        }
        _strings[key] = layout;
        return layout;
    }

    /// <summary>The layout of a counter's characters (<paramref name="text"/> holds them, copied from <paramref name="owner"/>).</summary>
    public Layout Of(char[] owner, int version, System.Text.StringBuilder text, float pixelSize)
    {
        int size = FontLibrary.SizeFor(pixelSize);
        if (!_counters.TryGetValue(owner, out var layout))
        {
            if (_counters.Count >= Limit) _counters.Clear();
            layout = new Layout { Widths = new float[1], Version = version - 1 };
            _counters[owner] = layout;
        }
        if (layout.Version != version || layout.Size != size)
        {
            layout.Version = version;
            layout.Size = size;
            var chars = new ReadOnlySpan<char>(owner, 0, text.Length);
            layout.Font = _fonts.ForSize(chars, size);
            layout.Widths[0] = layout.Font?.MeasureString(text).X ?? 0f;
        }
        return layout;
    }

    private static string[] SplitLines(string text)
    {
        if (text.IndexOf('\n') < 0) return new[] { text };
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = lines[i].TrimEnd('\r');
        return lines;
    }
}
