using System.Globalization;
using System.Text;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// Where the window was and how big, and whether it was full screen, kept in a one-line file
/// in the data folder ("x y width height fullscreen"). A missing or damaged file gives the default
/// window; a size below <see cref="MinimumSize"/> or beyond the screen is not restored.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.txt";
    public const int MinimumSize = 200;

    public static WindowPlacement? Parse(string text)
    {
        string[] p = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 5) return null;
        var n = new int[5];
        for (int i = 0; i < 5; i++)
            if (!int.TryParse(p[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] < MinimumSize || n[3] < MinimumSize || n[2] > 16384 || n[3] > 16384) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3], n[4] != 0);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(FullScreen ? 1 : 0)}");

    public static WindowPlacement? Load(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            // Read like every data file: a pipe or device in its place must not hold the window up.
            var outcome = RegularFile.TryRead(path, 4096, out byte[] bytes, out string? refused);
            if (outcome == RegularFile.Outcome.Missing) return null;
            if (outcome == RegularFile.Outcome.Refused)
            {
                Log.Info($"cannot read {path} ({refused}); the default window is used");
                return null;
            }
            var placement = Parse(System.Text.Encoding.UTF8.GetString(bytes));
            if (placement == null) Log.Info($"{path} is not a window placement; the default window is used");
            return placement;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    public void Save(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try { AtomicFile.Write(path, Encoding.ASCII.GetBytes(ToString() + "\n")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"cannot save the window placement to {path}: {e.Message}");
        }
    }
}
