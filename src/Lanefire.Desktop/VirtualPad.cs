using System.Globalization;
using System.Runtime.InteropServices;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// --virtual-pad FILE: a game controller made in SDL itself (SDL_JoystickAttachVirtual), driven
/// frame by frame from a file, so the pad path (MonoGame's GamePad, read through SDL, forwarded to
/// the game) can be driven on a machine without a pad. Lines: <c>F button A|B|Start|Back|Up|Down|Left|Right down|up</c>,
/// <c>F stick X</c> (the left stick, −1 … 1), <c>F trigger T</c> (the right trigger, 0 … 1).
/// </summary>
internal sealed class VirtualPad
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const int JoystickTypeGameController = 1;
    // SDL's game controller layout: buttons and axes by their SDL_GameController numbers.
    private const int Axes = 6, Buttons = 15, Hats = 0;
    private const int AxisLeftX = 0, AxisRightTrigger = 5;

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_JoystickAttachVirtual(int type, int naxes, int nbuttons, int nhats);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_JoystickOpen(int deviceIndex);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_JoystickSetVirtualAxis(IntPtr joystick, int axis, short value);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern int SDL_JoystickSetVirtualButton(IntPtr joystick, int button, byte value);

    [DllImport(Sdl, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetError();

    static VirtualPad() => SdlPointer.EnsureResolver();

    private readonly List<(int Frame, int Kind, int Index, float Value)> _events;
    private int _next;
    private IntPtr _joystick;

    private VirtualPad(List<(int, int, int, float)> events) => _events = events;

    private static readonly string[] ButtonNames = { "A", "B", "X", "Y", "Back", "Guide", "Start", "LeftStick", "RightStick", "LeftShoulder", "RightShoulder", "Up", "Down", "Left", "Right" };

    /// <summary>Reads the file; a bad line is a message in <paramref name="errors"/>.</summary>
    public static VirtualPad Parse(string text, List<string> errors)
    {
        var events = new List<(int, int, int, float)>();
        foreach (var (number, p) in ScriptLines.Read(text))
        {
            if (p.Length != 3 && !(p.Length == 4 && p[1] == "button") || !int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            {
                errors.Add($"virtual pad line {number}: expected <frame> button <name> down|up, <frame> stick <x> or <frame> trigger <t>");
                continue;
            }
            if (p[1] == "button")
            {
                int b = Array.IndexOf(ButtonNames, p[2]);
                if (b < 0 || (p[3] != "down" && p[3] != "up")) { errors.Add($"virtual pad line {number}: unknown button '{p[2]}' or state '{p[3]}'"); continue; }
                events.Add((frame, 0, b, p[3] == "down" ? 1 : 0));
            }
            else if ((p[1] == "stick" || p[1] == "trigger") && float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= -1f && v <= 1f)
                events.Add((frame, 1, p[1] == "stick" ? AxisLeftX : AxisRightTrigger, v));
            else errors.Add($"virtual pad line {number}: expected a stick value -1 to 1 or a trigger value 0 to 1");
        }
        // Stable by frame, so a button pressed and released in one frame keeps its file order.
        return new VirtualPad(events.OrderBy(e => e.Item1).ToList());
    }

    /// <summary>Attaches the controller; false (with the reason logged) when the SDL in use cannot.</summary>
    public bool Attach()
    {
        try
        {
            int index = SDL_JoystickAttachVirtual(JoystickTypeGameController, Axes, Buttons, Hats);
            if (index < 0)
            {
                Log.Error($"virtual pad: SDL refused to attach one ({Marshal.PtrToStringUTF8(SDL_GetError())})");
                return false;
            }
            _joystick = SDL_JoystickOpen(index);
            if (_joystick == IntPtr.Zero)
            {
                Log.Error($"virtual pad: SDL attached one but cannot open it ({Marshal.PtrToStringUTF8(SDL_GetError())})");
                return false;
            }
            // Triggers rest at their lowest value.
            SDL_JoystickSetVirtualAxis(_joystick, AxisRightTrigger, short.MinValue);
            Log.Info($"virtual pad attached as joystick {index}");
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Error($"virtual pad: this SDL has no virtual joysticks ({e.Message})");
            return false;
        }
    }

    /// <summary>Sets what the file says for <paramref name="frame"/>; SDL shows it from its next update.</summary>
    public void Apply(int frame)
    {
        if (_joystick == IntPtr.Zero) return;
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var (_, kind, index, value) = _events[_next++];
            if (kind == 0) SDL_JoystickSetVirtualButton(_joystick, index, (byte)value);
            else if (index == AxisRightTrigger) SDL_JoystickSetVirtualAxis(_joystick, index, (short)Math.Clamp(-32768 + value * 65535f, -32768f, 32767f));
            else SDL_JoystickSetVirtualAxis(_joystick, index, (short)Math.Clamp(value * 32767f, -32768f, 32767f));
        }
    }
}
