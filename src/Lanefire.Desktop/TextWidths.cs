using System.Runtime.CompilerServices;
using FontStashSharp;

namespace Lanefire.Desktop;

/// <summary>
/// Measured widths of the lines drawn, kept per text and font: labels repeat frame after frame,
/// so a line is measured once and again only when its text changes. A string is known by its
/// reference (it cannot change); a counter's characters by their array and the label's text version.
/// </summary>
internal sealed class TextWidths
{
    private const int Limit = 4096;

    private readonly struct Key : IEquatable<Key>
    {
        private readonly object _text;
        private readonly int _version;
        private readonly SpriteFontBase _font;

        public Key(object text, int version, SpriteFontBase font)
        {
            _text = text;
            _version = version;
            _font = font;
        }

        public bool Equals(Key other) => ReferenceEquals(_text, other._text) && _version == other._version && ReferenceEquals(_font, other._font);
        public override bool Equals(object? obj) => obj is Key k && Equals(k);
        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(_text), _version, RuntimeHelpers.GetHashCode(_font));
    }

    private readonly Dictionary<Key, float> _widths = new(Limit);

    public float Of(SpriteFontBase font, string line) => Of(font, line, 0, line, null);

    /// <summary>The width of <paramref name="text"/> (the characters of <paramref name="owner"/> at <paramref name="version"/>).</summary>
    public float Of(SpriteFontBase font, System.Text.StringBuilder text, char[] owner, int version) => Of(font, owner, version, null, text);

    private float Of(SpriteFontBase font, object owner, int version, string? line, System.Text.StringBuilder? chars)
    {
        var key = new Key(owner, version, font);
        if (_widths.TryGetValue(key, out float w)) return w;
        // Texts made afresh (menus, panels opened once) would pile up: start over when full.
        if (_widths.Count >= Limit) _widths.Clear();
        w = line != null ? font.MeasureString(line).X : font.MeasureString(chars!).X;
        _widths[key] = w;
        return w;
    }
}
