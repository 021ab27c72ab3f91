namespace Lanefire.Platform;

/// <summary>
/// A text run in its rect. <see cref="FontSize"/> and <see cref="OutlineWidth"/> are in canvas
/// units, so text keeps its size relative to the layout on every screen. Labels do not catch
/// touches unless <see cref="Graphic.RaycastTarget"/> is set.
///
/// A counter that changes many times a second shows its number through <see cref="SetNumber"/>:
/// the digits are written into the label's own characters and drawn from there, so no string is
/// made for a new value. <see cref="Text"/> still reads as that number (made on the first read
/// after a change).
/// </summary>
public sealed class Label : Graphic
{
    private string? _text = "";
    // The digits of the number shown, when one is; the copy of a label gets its own array. Made
    // with the label (while its scene is built), so the first number it shows in play is no garbage.
    private char[]? _digits = new char[24];
    private int _digitCount;
    private bool _showsNumber;

    public float FontSize = 36f;
    public TextAlign Align = TextAlign.MiddleCenter;
    public Color OutlineColor = Color.Black;
    public float OutlineWidth;

    public Label() => RaycastTarget = false;

    public string? Text
    {
        get
        {
            if (_showsNumber && _text == null) _text = new string(_digits!, 0, _digitCount);
            return _text;
        }
        set
        {
            _text = value;
            _showsNumber = false;
            TextVersion++;
        }
    }

    /// <summary>Counts changes of the text, so what was measured for one can be kept until the next.</summary>
    public int TextVersion { get; private set; }

    /// <summary>Shows the decimal text of <paramref name="value"/>, followed by <paramref name="suffix"/> unless it is '\0'; makes no string.</summary>
    public void SetNumber(long value, char suffix = '\0')
    {
        Span<char> next = stackalloc char[24];
        if (!value.TryFormat(next, out int n, default, System.Globalization.CultureInfo.InvariantCulture)) n = 0;
        if (suffix != '\0') next[n++] = suffix;
        _digits ??= new char[24];
        if (_showsNumber && next[..n].SequenceEqual(_digits.AsSpan(0, _digitCount))) return;
        next[..n].CopyTo(_digits);
        _digitCount = n;
        _showsNumber = true;
        _text = null;
        TextVersion++;
    }

    /// <summary>The characters to draw: the text, or the digits of the number shown.</summary>
    internal ReadOnlySpan<char> Characters => _showsNumber ? _digits.AsSpan(0, _digitCount) : _text;

    /// <summary>The digits' array while a number is shown (null for a plain text).</summary>
    internal char[]? NumberCharacters => _showsNumber ? _digits : null;

    internal int NumberLength => _digitCount;
}
