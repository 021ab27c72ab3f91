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
        Log.ResetCounters();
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

        var engine = Engine.Start(audio);
        engine.SetScreenSize(screenWidth, screenHeight);
        var host = new GameHost(options, script, engine, dataDir, sink);
        try
        {
            if (profileFault != null) throw new LaunchRefusedException(profileFault);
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

    /// <summary>
    /// One frame: the finger (the script's when there is one, else <paramref name="pointerDown"/>
    /// at <paramref name="pointer"/>), then the engine's step at the fixed rate. Returns false when
    /// the game held its world for the step (a pause): that frame counts as a paused one, and a
    /// replay leaves it out, as it leaves out frames without focus.
    /// </summary>
    public bool StepFrame(bool pointerDown, Vector2 pointer)
    {
        int count = pointerDown ? 1 : 0;
        Vector2 pos = pointer;
        if (Script != null)
        {
            _scriptErrorsThisFrame.Clear();
            Script.Apply(Frame, Engine.ScreenWidth, Engine.ScreenHeight, _findWidget, _scriptErrorsThisFrame, out count, out pos);
            for (int i = 0; i < _scriptErrorsThisFrame.Count; i++)
            {
                Log.Error(_scriptErrorsThisFrame[i]);
                Report.ScriptErrors.Add(_scriptErrorsThisFrame[i]);
            }
        }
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

    public void Dispose()
    {
        Shutdown();
        Release();
    }

    private void Release()
    {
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
