using System.Globalization;
using System.Numerics;
using System.Text;

namespace Lanefire.Desktop;

/// <summary>
/// Writes the finger of a window session as an input script: a line whenever it goes down, moves
/// or lifts, frames counted in steps (frames without focus are not stepped, so they are left out),
/// positions as fractions of the screen from its top-left corner. The seed is the first line, so
/// the file with <c>--seed</c> and <c>--script</c> replays the run headless.
/// </summary>
public sealed class InputRecorder
{
    private readonly StringBuilder _text = new();
    private bool _down;
    private Vector2 _last;

    public int Steps { get; private set; }

    public InputRecorder(int seed)
    {
        Seed = seed;
        _text.Append(CultureInfo.InvariantCulture, $"# seed {seed}\n");
    }

    public int Seed { get; }

    /// <summary>Notes the finger of the step about to be taken, in logical pixels (origin bottom-left).</summary>
    public void RecordStep(int touchCount, Vector2 position, int screenWidth, int screenHeight)
    {
        bool down = touchCount > 0;
        if (down)
        {
            var f = new Vector2(Fraction(position.X, screenWidth), Fraction(screenHeight - position.Y, screenHeight));
            if (!_down) Line("down", f);
            else if (f != _last) Line("move", f);
            _last = f;
        }
        else if (_down)
        {
            _text.Append(CultureInfo.InvariantCulture, $"{Steps} up\n");
        }
        _down = down;
        Steps++;
    }

    private void Line(string kind, Vector2 f) =>
        _text.Append(CultureInfo.InvariantCulture, $"{Steps} {kind} {f.X:0.######} {f.Y:0.######}\n");

    // Fractions are rounded to what the file keeps, so a replay sees exactly the recorded finger.
    private static float Fraction(float v, int size) =>
        MathF.Round(Math.Clamp(v / Math.Max(1, size), 0f, 1f), 6);

    /// <summary>The script so far, ending with a comment giving the replay's command line.</summary>
    public string Text() =>
        _text.ToString() + string.Create(CultureInfo.InvariantCulture,
            $"# {Steps} steps; replay: --headless --seed {Seed} --script FILE --frames {Steps}\n");

    public void WriteFile(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, Text());
    }
}
