using System.Globalization;

namespace Lanefire.Desktop;

/// <summary>
/// The command line, parsed. <see cref="Parse"/> never exits the process: it returns the options
/// with every problem it found in <see cref="Errors"/>, and the caller decides what to do.
/// </summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    public int? Seed { get; private set; }
    public string? DataDir { get; private set; }
    public string? ScriptFile { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public string? ReportFile { get; private set; }
    public string? LogFile { get; private set; }

    /// <summary>Input script the window session writes its finger to.</summary>
    public string? RecordFile { get; private set; }

    /// <summary>"Battle" goes into a run straight after the start-up; null or "Main" opens the menu.</summary>
    public string? StartScene { get; private set; }

    /// <summary>Stage and car of the first run (not saved); null keeps the profile's.</summary>
    public int? Stage { get; private set; }
    public int? Car { get; private set; }

    /// <summary>The first run starts this many percent of the way to its prestige goal; null from 0.</summary>
    public int? StageProgress { get; private set; }
    /// <summary>A save document to start from instead of the stored one; the run then saves nothing.</summary>
    public string? ProfileFile { get; private set; }

    /// <summary>A file driving a controller SDL attaches in the process (window mode; tests the pad path).</summary>
    public string? VirtualPadFile { get; private set; }

    public List<string> Errors { get; } = new();

    public bool IsValid => Errors.Count == 0;

    /// <summary>Exit code for a run that could not start because of its arguments.</summary>
    public const int BadArgumentsExitCode = ExitCodes.BadArguments;

    public const string Usage =
        """
        Usage: Lanefire [options]
          --headless          run without a window or graphics device (logical screen 1080x1920)
          --frames N          quit cleanly after N frames
          --seed N            seed the game's random numbers
          --data-dir DIR      folder of store.json and lanefire.log
          --script FILE       input script, one event a line, frames counted from 0:
                                <frame> down <fx> <fy> | <frame> move <fx> <fy> | <frame> up | <frame> tap <name>
                                <frame> key down|up <key> | <frame> axes <stick-x> <trigger> | <frame> focus on|off
                                <frame> window shown|hidden | <frame> clock <ticks> | <frame> screen <w> <h>
                              (fx, fy: fractions of the screen from its top-left corner; # starts a comment)
          --screenshot FILE   save the last frame as PNG (window mode)
          --report FILE       write a JSON run report at exit
          --log FILE          log file instead of DIR/lanefire.log
          --record FILE       write the window session's keys, pad, pointer, focus and clock readings as a
                              script (seed first); its last line is the replay's command line, whose
                              report is the session's: --headless --seed N --script FILE --frames FRAMES
          --start-scene NAME  Battle: go straight into a run after the start-up (Main: the menu, the default)
          --stage N           the first run plays stage N (the profile's stage stays as it is; the run's
                              takings and bests are kept; an unknown stage exits with code 2)
          --car ID            the first run drives car ID (the profile's car stays selected; an unknown
                              car exits with code 2)
          --stage-progress P  the first run starts with P % (0-99) of its prestige goal; what comes earlier is passed over
          --profile FILE      start from this save document (or store file) instead of the stored one;
                              read only: the run writes neither it nor the stored progress
          --virtual-pad FILE  window mode: attach a virtual game controller in SDL and drive it from FILE:
                                <frame> button A|B|Start|Back|Up|Down|Left|Right down|up | <frame> stick <x> | <frame> trigger <t>
          --help              show this text
        In the window: hold Space, Up or W (a pad's A or right trigger) to drive, Left/Right or A/D
        (the left stick) to steer; Esc or P (a pad's Start) pauses a run and goes back in the menus;
        F11 or Alt+Enter switches borderless full screen. Keys can be changed in the settings.
        """;

    public static LaunchOptions Parse(string[] args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h" or "-?": o.Help = true; break;
                case "--frames":
                    if (o.TakeInt(args, ref i, a, min: 1) is int f) o.Frames = f;
                    break;
                case "--seed":
                    if (o.TakeInt(args, ref i, a, min: int.MinValue) is int s) o.Seed = s;
                    break;
                case "--data-dir": o.DataDir = o.TakeValue(args, ref i, a); break;
                case "--script": o.ScriptFile = o.TakeValue(args, ref i, a); break;
                case "--screenshot": o.ScreenshotFile = o.TakeValue(args, ref i, a); break;
                case "--report": o.ReportFile = o.TakeValue(args, ref i, a); break;
                case "--log": o.LogFile = o.TakeValue(args, ref i, a); break;
                case "--record": o.RecordFile = o.TakeValue(args, ref i, a); break;
                case "--start-scene":
                    o.StartScene = o.TakeValue(args, ref i, a);
                    if (o.StartScene != null && o.StartScene != "Battle" && o.StartScene != "Main")
                        o.Errors.Add($"--start-scene must be Main or Battle, got '{o.StartScene}'");
                    break;
                case "--stage":
                    if (o.TakeInt(args, ref i, a, min: 1) is int st) o.Stage = st;
                    break;
                case "--car":
                    if (o.TakeInt(args, ref i, a, min: 1) is int c) o.Car = c;
                    break;
                case "--stage-progress":
                    if (o.TakeInt(args, ref i, a, min: 0) is int sp)
                    {
                        if (sp > 99) o.Errors.Add($"--stage-progress must be at most 99, got {sp}");
                        else o.StageProgress = sp;
                    }
                    break;
                case "--profile": o.ProfileFile = o.TakeValue(args, ref i, a); break;
                case "--virtual-pad": o.VirtualPadFile = o.TakeValue(args, ref i, a); break;
                default: o.Errors.Add($"unknown argument '{a}'"); break;
            }
        }
        if (o.Headless && o.ScreenshotFile != null)
            o.Errors.Add("--screenshot needs a window; it cannot be combined with --headless");
        if (o.Headless && o.VirtualPadFile != null)
            o.Errors.Add("--virtual-pad drives a pad through the window's input; it cannot be combined with --headless");
        if (o.Headless && o.RecordFile != null)
            o.Errors.Add("--record writes what a player does in the window; it cannot be combined with --headless");
        // A recording is only worth something with its seed: pick one when none was given.
        if (o.RecordFile != null && o.Seed == null) o.Seed = Environment.TickCount & int.MaxValue;
        return o;
    }

    private string? TakeValue(string[] args, ref int i, string name)
    {
        // A following option is a missing value, not a file called "--frames".
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            Errors.Add($"{name} needs a value");
            return null;
        }
        string v = args[++i];
        if (v.Length == 0)
        {
            Errors.Add($"{name} needs a non-empty value");
            return null;
        }
        return v;
    }

    private int? TakeInt(string[] args, ref int i, string name, int min)
    {
        if (i + 1 >= args.Length)
        {
            Errors.Add($"{name} needs a number");
            return null;
        }
        string v = args[++i];
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            Errors.Add($"{name} needs a whole number, got '{v}'");
            return null;
        }
        if (n < min)
        {
            Errors.Add($"{name} must be at least {min}, got {n}");
            return null;
        }
        return n;
    }
}
