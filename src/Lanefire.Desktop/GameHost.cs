using System.Numerics;
using System.Runtime.InteropServices;
using Lanefire.Game;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// Start-up, the per-frame step and shut-down shared by the window and the headless runner:
/// log file, store, content root, engine and the game's boot (which loads the sprite manifest);
/// at the end the quit broadcast, the store's save and the run report.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>Seconds per step: the game always advances at a fixed 60 Hz.</summary>
    public const float StepSeconds = 1f / 60f;

    public const string LogFileName = "lanefire.log";

    private readonly List<string> _scriptErrorsThisFrame = new();
    private readonly Func<string, Vector2?> _findWidget;
    private FileLogSink? _logSink;
    private bool _shutDown;
    private IDisposable? _signals;

    public LaunchOptions Options { get; }
    public Engine Engine { get; }

    /// <summary>With --record: the session written as a script at shut-down.</summary>
    public InputRecorder? Recorder { get; private set; }

    private SessionClock? _clock;
    private IClock? _clockBefore;
    private bool _minimized;
    public InputScript? Script { get; }
    public RunReport Report { get; } = new();
    public string DataDirectory { get; }

    /// <summary>Steps taken so far; the next step is frame number <see cref="Frame"/>.</summary>
    public int Frame { get; private set; }

    /// <summary>True once the run has taken the number of frames asked for with --frames.</summary>
    public bool FramesDone => Options.Frames is int n && Frame >= n;

    /// <summary>Ctrl+C or a termination request arrived: finish the frame and quit the normal way.</summary>
    public bool QuitRequested => QuitSignals.Requested;

    /// <summary>True when the run should end after this frame.</summary>
    public bool ShouldEnd => FramesDone || QuitSignals.Requested;

    /// <summary>The process exit code once <see cref="Shutdown"/> ran (see <see cref="ExitCodes"/>).</summary>
    public int ExitCode { get; private set; } = ExitCodes.Clean;

    private GameHost(LaunchOptions options, InputScript? script, Engine engine, string dataDir, FileLogSink? sink)
    {
        Options = options;
        Script = script;
        Engine = engine;
        DataDirectory = dataDir;
        _logSink = sink;
        _findWidget = FindWidget;
        // Without this, Ctrl+C or a service stop would end the process without the quit hooks or the
        // save. The launcher listens already (from before any file is opened); a host started on its own listens here.
        _signals = QuitSignals.Install();
    }

    /// <summary>Logical screen of a headless run: a common phone's portrait resolution.</summary>
    public const int HeadlessWidth = 1080, HeadlessHeight = 1920;

    /// <summary>
    /// Opens the log and the store, starts the engine over <paramref name="audio"/> with the given
    /// logical screen size (the game's start-up already reads it) and boots the game.
    /// <paramref name="contentRoot"/> replaces the Content folder beside the binaries (tests).
    /// </summary>
    public static GameHost Start(LaunchOptions options, InputScript? script, IAudioBackend audio,
        int screenWidth, int screenHeight, string? contentRoot = null)
    {
        string dataDir = options.DataDir ?? KeyValueStore.DefaultDataDirectory();
        Directory.CreateDirectory(dataDir);
        // First: the log, the generator, the content folder and the store set below are the engine's.
        var engine = Engine.Start(audio);
        FileLogSink? sink = null;
        string logPath = options.LogFile ?? Path.Combine(dataDir, LogFileName);
        try
        {
            sink = new FileLogSink(logPath);
            Log.AddSink(sink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot open the log file {logPath}: {e.Message}");
        }

        Log.Info($"Lanefire starting ({(options.Headless ? "headless" : "window")}, data in {dataDir})");
        if (options.Seed is int seed) Rng.Seed(seed);
        Resources.ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "Content");
        string? profileFault = null;
        Store.Current = options.ProfileFile != null
            ? ProfileDocument.OpenStore(options.ProfileFile, out profileFault) ?? new KeyValueStore()
            : new KeyValueStore(Path.Combine(dataDir, KeyValueStore.FileName));

        // A recorded session reads the wall clock through a clock the recording keeps; its replay
        // reads the same values back. Set before the boot, which reads it already.
        SessionClock? clock = null;
        if (options.RecordFile != null) clock = new SessionClock(static () => DateTime.Now);
        else if (script?.StartClock is long startTicks)
        {
            clock = new SessionClock(null);
            clock.Anchor(0, startTicks);
        }
        if (options.Headless && script?.StartScreen is { } screen) (screenWidth, screenHeight) = screen;
        engine.SetScreenSize(screenWidth, screenHeight);
        var host = new GameHost(options, script, engine, dataDir, sink);
        if (clock != null)
        {
            host._clockBefore = LocalClock.Source;
            host._clock = clock;
            LocalClock.Source = clock;
        }
        if (options.RecordFile != null)
        {
            host.Recorder = new InputRecorder(options.Seed ?? 0, ReplayOptions(options));
            long now = DateTime.Now.Ticks;
            clock!.Anchor(0, now);
            host.Recorder.Clock(0, now);
        }
        try
        {
            if (profileFault != null) throw new LaunchRefusedException(profileFault);
            GameApp.Version = AppVersion.Text;
            GameApp.Boot(engine);
            string? refused = GameApp.Launch(options.StartScene, options.Stage, options.Car);
            if (refused != null) throw new LaunchRefusedException(refused);
            StageFlowLaunch.Choose(options.StageProgress);
        }
        catch
        {
            // Nothing ran yet, so nothing to quit or save: only let go of the log file and signals.
            host.Release();
            throw;
        }
        return host;
    }

    // The launch options a replay must repeat to start where the session started.
    private static string ReplayOptions(LaunchOptions o)
    {
        var b = new System.Text.StringBuilder();
        if (o.StartScene != null) b.Append(" --start-scene ").Append(o.StartScene);
        if (o.Stage is int stage) b.Append(" --stage ").Append(stage);
        if (o.Car is int car) b.Append(" --car ").Append(car);
        if (o.StageProgress is int p) b.Append(" --stage-progress ").Append(p);
        if (o.ProfileFile != null) b.Append(" --profile ").Append(o.ProfileFile);
        return b.ToString();
    }

    /// <summary>
    /// One frame of the devices, the same in the window and headless: the script's finger, keys,
    /// axes and focus replace or join <paramref name="f"/>'s; the session clock moves to this frame
    /// and a recording notes it. A minimised window tells the game once; a frame without focus lets
    /// every key go and only counts; otherwise the keys reach the game and it steps.
    /// </summary>
    public void RunFrame(DeviceFrame f)
    {
        if (Script != null)
        {
            _scriptErrorsThisFrame.Clear();
            Script.Fill(Frame, f, Options.Headless, _findWidget, _scriptErrorsThisFrame);
            for (int i = 0; i < _scriptErrorsThisFrame.Count; i++)
            {
                Log.Error(_scriptErrorsThisFrame[i]);
                Report.ScriptErrors.Add(_scriptErrorsThisFrame[i]);
            }
        }
        if (_clock != null)
        {
            if (f.ClockTicks != 0 && !_clock.Live) _clock.Anchor(Frame, f.ClockTicks);
            long anchored = _clock.BeginFrame(Frame);
            if (anchored != 0) Recorder?.Clock(Frame, anchored);
        }
        Recorder?.Record(Frame, f);
        if (f.ScreenWidth > 0 && (f.ScreenWidth != Engine.ScreenWidth || f.ScreenHeight != Engine.ScreenHeight))
            Engine.SetScreenSize(f.ScreenWidth, f.ScreenHeight);
        bool minimized = !f.Visible;
        if (minimized && !_minimized) Engine.BecameInvisible();
        _minimized = minimized;
        bool focused = f.Focused && !minimized;
        var keys = Engine.Keys;
        // A key let go in another window sends no key-up here: forget what was held.
        if (!focused) keys.ReleaseAll();
        // The game hears the focus loss (it pauses a run and saves) and is not stepped without focus.
        Engine.SetPaused(!focused);
        if (!focused)
        {
            // Frames without focus still count toward --frames, so a run that lost focus still ends.
            CountPausedFrame();
            return;
        }
        // Releases and presses in the order they came: a key tapped between two frames still arrives as a press.
        for (int i = 0; i < f.Keys.Count; i++)
        {
            if (f.Keys[i].Down) keys.Press(f.Keys[i].Key);
            else keys.Release(f.Keys[i].Key);
        }
        keys.SetAxes(f.StickX, f.RightTrigger);
        StepFrame(f.PointerDown, f.Pointer);
    }

    /// <summary>
    /// One step with the finger <paramref name="pointerDown"/> at <paramref name="pointer"/>
    /// (logical pixels, origin bottom-left). Returns false when the game held its world for the
    /// step (a pause): that frame counts as a paused one.
    /// </summary>
    public bool StepFrame(bool pointerDown, Vector2 pointer)
    {
        int count = pointerDown ? 1 : 0;
        Vector2 pos = pointer;
        Engine.Touch.Set(count, pos);
        bool held = Engine.HoldsNextStep;
        Engine.Step(StepSeconds);
        Frame++;
        // What the game used: keys as a finger included, a press being ignored left out.
        if (held) Report.RecordPausedFrame();
        else Report.RecordFrame(Engine.Touch.TouchCount, Engine.Touch.Position);
        return !held;
    }

    /// <summary>A frame of the window's loop without a step (no focus); it still counts toward --frames.</summary>
    public void CountPausedFrame()
    {
        Report.RecordPausedFrame();
        Frame++;
    }

    private Vector2? FindWidget(string name) => WidgetLocator.Find(Engine, name);

    private bool _outputFailed;

    /// <summary>A file the run was asked to write at its end (a screenshot, a recording) could not be written: the run ends like a report that failed.</summary>
    public void OutputFailed() => _outputFailed = true;

    /// <summary>Quit broadcast, store save, report. Safe to call more than once.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        try
        {
            Engine.Quit();
        }
        finally
        {
            // The store is saved even when a quit hook threw: losing progress is the worse fault.
            bool saved = Store.Current.Save();
            Log.Info($"Lanefire stopped after {Frame} frames");
            WriteRecording();
            bool reported = true;
            if (Options.ReportFile != null)
            {
                try { Report.WriteFile(Options.ReportFile); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    reported = false;
                    Log.Error($"cannot write the run report {Options.ReportFile}: {e.Message}");
                }
            }
            ExitCode = Outcome(saved, reported && !_outputFailed);
        }
    }

    // The most serious thing that went wrong decides: a refusal, then progress that cannot be kept,
    // then progress that had to be recovered, then a report the end could not write.
    private static int Outcome(bool saved, bool reported)
    {
        bool refused, recovered;
        try
        {
            refused = GameApp.ConfigurationRefused;
            recovered = GameApp.ProgressFaulted;
        }
        catch (Exception e)
        {
            Log.Error($"the start-up faults could not be read: {e.Message}");
            return ExitCodes.Crashed;
        }
        if (refused) return ExitCodes.ConfigurationRefused;
        if (!saved) return ExitCodes.SaveFailed;
        if (recovered) return ExitCodes.ProgressRecovered;
        return reported ? ExitCodes.Clean : ExitCodes.ReportFailed;
    }

    private void WriteRecording()
    {
        if (Recorder == null || Options.RecordFile == null) return;
        try
        {
            Recorder.WriteFile(Options.RecordFile);
            Log.Info($"input recorded to {Options.RecordFile} ({Recorder.Frames} frames, seed {Recorder.Seed})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the recording {Options.RecordFile}: {e.Message}");
            OutputFailed();
        }
    }

    public void Dispose()
    {
        Shutdown();
        Release();
    }

    private void Release()
    {
        if (_clockBefore != null && LocalClock.Source == _clock) LocalClock.Source = _clockBefore;
        _signals?.Dispose();
        _signals = null;
        if (_logSink != null)
        {
            Log.RemoveSink(_logSink);
            // The log never stops the game, also not at its end (a full disk fails the last flush).
            try { _logSink.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            _logSink = null;
        }
    }
}
