using System.Reflection;
using System.Runtime.InteropServices;

namespace Lanefire.Desktop;

/// <summary>
/// The pointer and window state straight from SDL, the library the window runs on.
/// MonoGame's own mouse state stops following a held drag under X11, and a held drag is the
/// game's main control, so the host reads SDL's event-driven, window-relative state instead.
/// </summary>
internal static class SdlPointer
{
    private const string LinuxName = "libSDL2-2.0.so.0";
    private const uint LeftButtonMask = 1u;
    private const uint WindowMinimized = 0x40;

    static SdlPointer()
    {
        // Only the Linux name is written in the imports below; other systems name the library differently.
        NativeLibrary.SetDllImportResolver(typeof(SdlPointer).Assembly, Resolve);
    }

    /// <summary>Sets the library resolver (once per assembly) before another class's first SDL call.</summary>
    internal static void EnsureResolver() { }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != LinuxName) return IntPtr.Zero;
        string? other = OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : null;
        if (other == null) return IntPtr.Zero;
        return NativeLibrary.TryLoad(other, assembly, path, out IntPtr handle) ? handle : IntPtr.Zero;
    }

    [DllImport(LinuxName, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetMouseState(out int x, out int y);

    [DllImport(LinuxName, CallingConvention = CallingConvention.Cdecl)]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    /// <summary>The pointer in window coordinates (origin top-left) and whether the left button is held.</summary>
    public static bool GetState(out int x, out int y) => (SDL_GetMouseState(out x, out y) & LeftButtonMask) != 0;

    public static bool IsMinimized(IntPtr window) => window != IntPtr.Zero && (SDL_GetWindowFlags(window) & WindowMinimized) != 0;
}
