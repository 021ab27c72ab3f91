using FontStashSharp;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// The two bundled faces: a black display face for titles and numbers and a semibold face for
/// running text. Sizes are rounded to whole pixels so the glyph cache does not grow with every
/// fractional size an animation passes through.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DisplayFile = "Fonts/InterDisplay-Black.otf";
    public const string BodyFile = "Fonts/Inter-SemiBold.otf";

    private readonly FontSystem? _display;
    private readonly FontSystem? _body;

    public FontLibrary()
    {
        _display = Open(DisplayFile);
        _body = Open(BodyFile) ?? _display;
        _display ??= _body;
    }

    public bool HasFonts => _body != null;

    private static FontSystem? Open(string file)
    {
        var bytes = Resources.LoadBytes(file);
        if (bytes == null)
        {
            Log.Error($"font {file} not found: text in that face will not draw");
            return null;
        }
        try
        {
            var fs = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
            fs.AddFont(bytes);
            return fs;
        }
        catch (Exception e)
        {
            Log.Error($"font {file} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The face for a text: the display face when it has no lower-case letters (numbers, titles
    /// in capitals), the body face otherwise. Null when no font could be loaded.
    /// </summary>
    public SpriteFontBase? For(ReadOnlySpan<char> text, float pixelSize) => ForSize(text, SizeFor(pixelSize));

    /// <summary>The face for <paramref name="text"/> at a whole pixel size from <see cref="SizeFor"/>.</summary>
    public SpriteFontBase? ForSize(ReadOnlySpan<char> text, int size)
    {
        var system = UsesDisplayFace(text) ? _display : _body;
        return system?.GetFont(size);
    }

    /// <summary>The whole pixel size a text asked at <paramref name="pixelSize"/> is drawn at.</summary>
    public static int SizeFor(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), 4, 512);

    public static bool UsesDisplayFace(ReadOnlySpan<char> text)
    {
        foreach (char ch in text)
            if (char.IsLower(ch)) return false;
        return true;
    }

    public void Dispose()
    {
        _display?.Dispose();
        if (!ReferenceEquals(_body, _display)) _body?.Dispose();
    }
}
