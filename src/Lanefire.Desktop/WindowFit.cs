namespace Lanefire.Desktop;

/// <summary>
/// Where a window's inside (the client area) goes so that the whole window, its title bar and
/// borders included, lies on the screen's work area: the size shrinks, keeping its shape, when
/// the frame would not fit, and a wanted place is moved the least that keeps the frame on it.
/// Without a wanted place the frame is centred. All rectangles are in screen pixels.
/// </summary>
public static class WindowFit
{
    public readonly record struct Rect(int X, int Y, int Width, int Height);

    /// <summary>Border thickness of the window manager's frame around the client area.</summary>
    public readonly record struct Borders(int Top, int Left, int Bottom, int Right);

    /// <summary>
    /// The smallest client area a player can drag the window to. Text never goes below a legible
    /// size, so a smaller window would push the menus' labels out of their buttons; a work area too
    /// small for it gets the largest window of the same shape that fits.
    /// </summary>
    public const int MinimumWidth = 405, MinimumHeight = 720;

    public static (int Width, int Height) Minimum(Rect? workArea, Borders b)
    {
        if (workArea is not { } area) return (MinimumWidth, MinimumHeight);
        var fit = Client(area, b, MinimumWidth, MinimumHeight, null);
        return (fit.Width, fit.Height);
    }

    public static Rect Client(Rect workArea, Borders b, int width, int height, (int X, int Y)? wanted)
    {
        int maxW = Math.Max(1, workArea.Width - b.Left - b.Right);
        int maxH = Math.Max(1, workArea.Height - b.Top - b.Bottom);
        if (width > maxW || height > maxH)
        {
            // One scale for both sides keeps the portrait shape (the letterbox would waste the rest).
            double scale = Math.Min((double)maxW / width, (double)maxH / height);
            width = Math.Max(1, (int)Math.Floor(width * scale));
            height = Math.Max(1, (int)Math.Floor(height * scale));
        }
        int minX = workArea.X + b.Left, maxX = workArea.X + workArea.Width - b.Right - width;
        int minY = workArea.Y + b.Top, maxY = workArea.Y + workArea.Height - b.Bottom - height;
        int x, y;
        if (wanted is { } w)
        {
            x = Math.Clamp(w.X, minX, Math.Max(minX, maxX));
            y = Math.Clamp(w.Y, minY, Math.Max(minY, maxY));
        }
        else
        {
            x = minX + Math.Max(0, maxX - minX) / 2;
            y = minY + Math.Max(0, maxY - minY) / 2;
        }
        return new Rect(x, y, width, height);
    }
}
