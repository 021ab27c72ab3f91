using System.Runtime.InteropServices;

namespace Lanefire.Desktop;

/// <summary>
/// Puts the window's client area exactly where <see cref="WindowFit"/> says, once the window
/// manager has framed it. The frame's borders are only known after the window is shown, and window
/// managers differ in whether a requested position is the frame's or the client's, so the placer
/// asks, reads back where the client landed, and corrects by the difference until it is there
/// (a few frames at most). Positions are the client area's, the same that are saved.
/// </summary>
internal sealed class WindowPlacer
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const int WaitFrames = 3, MaxTries = 6, BorderWaitFrames = 45;

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_GetWindowPosition(IntPtr window, out int x, out int y);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetWindowPosition(IntPtr window, int x, int y);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_SetWindowMinimumSize(IntPtr window, int minW, int minH);

    static WindowPlacer() => SdlPointer.EnsureResolver();

    /// <summary>Keeps the player from dragging the client area below <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static void SetMinimumSize(IntPtr window, int width, int height)
    {
        try { SDL_SetWindowMinimumSize(window, width, height); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private readonly IntPtr _window;
    private readonly int _width, _height;
    private readonly (int X, int Y)? _wanted;
    private readonly Action<int, int> _resize;
    private WindowFit.Rect? _target;
    private int _askX, _askY;
    private int _frames, _tries;

    /// <summary>True once the client area is where it should be (or the placer gave up).</summary>
    public bool Done { get; private set; }

    /// <param name="resize">Changes the client size (the back buffer) when the frame would not fit.</param>
    public WindowPlacer(IntPtr window, int width, int height, (int X, int Y)? wanted, Action<int, int> resize)
    {
        _window = window;
        _width = width;
        _height = height;
        _wanted = wanted;
        _resize = resize;
    }

    /// <summary>The screen's work area (without panels) of the display the window is on, or null.</summary>
    public static WindowFit.Rect? WorkArea(IntPtr window)
    {
        try
        {
            int display = Math.Max(0, SDL_GetWindowDisplayIndex(window));
            if (SDL_GetDisplayUsableBounds(display, out var r) != 0 || r.W <= 0 || r.H <= 0) return null;
            return new WindowFit.Rect(r.X, r.Y, r.W, r.H);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    /// <summary>The client area's top-left corner in screen pixels.</summary>
    public static (int X, int Y) ClientPosition(IntPtr window)
    {
        SDL_GetWindowPosition(window, out int x, out int y);
        return (x, y);
    }

    /// <summary>One frame of the window's loop while placing.</summary>
    public void Tick()
    {
        if (Done || _window == IntPtr.Zero) return;
        _frames++;
        if (_target == null)
        {
            // The frame's borders arrive with the window manager's first answer; without one (no
            // window manager, or one that draws none) the client is the whole window.
            var b = default(WindowFit.Borders);
            bool known = SDL_GetWindowBordersSize(_window, out int top, out int left, out int bottom, out int right) == 0 && top + left + bottom + right > 0;
            if (!known && _frames < BorderWaitFrames) return;
            if (known) b = new WindowFit.Borders(top, left, bottom, right);
            if (WorkArea(_window) is not { } area)
            {
                Done = true;
                return;
            }
            var t = WindowFit.Client(area, b, _width, _height, _wanted);
            _target = t;
            if (t.Width != _width || t.Height != _height) _resize(t.Width, t.Height);
            _askX = t.X;
            _askY = t.Y;
            SDL_SetWindowPosition(_window, _askX, _askY);
            _frames = 0;
            return;
        }
        if (_frames < WaitFrames) return;
        _frames = 0;
        var (x, y) = ClientPosition(_window);
        var target = _target.Value;
        if ((x == target.X && y == target.Y) || ++_tries > MaxTries)
        {
            Done = true;
            return;
        }
        // The window manager put the client off by its frame (or moved it): ask again, corrected.
        _askX += target.X - x;
        _askY += target.Y - y;
        SDL_SetWindowPosition(_window, _askX, _askY);
    }
}
