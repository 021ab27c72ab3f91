using System.Buffers;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Lanefire.Game;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// What a run did, for scripted checks: frames stepped, touch figures, script and log errors,
/// then the game's own members. Written as one JSON object at exit.
/// </summary>
public sealed class RunReport
{
    private bool _held;
    private Vector2 _pressedAt;

    public int Frames { get; private set; }

    /// <summary>Frames stepped with a finger down.</summary>
    public int TouchFrames { get; private set; }

    /// <summary>Largest distance, in logical pixels, a finger got from where it went down.</summary>
    public float MaxDragPixels { get; private set; }

    /// <summary>Frames the window spent without focus, not stepped (included in <see cref="Frames"/>).</summary>
    public int PausedFrames { get; private set; }

    public void RecordPausedFrame()
    {
        Frames++;
        PausedFrames++;
        _held = false;
    }

    public List<string> ScriptErrors { get; } = new();

    /// <summary>Counts the frame about to be stepped with this finger state.</summary>
    public void RecordFrame(int touchCount, Vector2 position)
    {
        Frames++;
        if (touchCount <= 0)
        {
            _held = false;
            return;
        }
        TouchFrames++;
        if (!_held)
        {
            _held = true;
            _pressedAt = position;
        }
        float d = Vector2.Distance(position, _pressedAt);
        if (d > MaxDragPixels) MaxDragPixels = d;
    }

    public void WriteFile(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions
        {
            Indented = true,
            // Readable quotes and the game's Chinese messages; the file is never embedded in HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        });
        Write(w);
    }

    public void Write(Utf8JsonWriter w)
    {
        // The game's members first, so an error logged while writing them is counted below.
        using var game = GameMembers(out string? gameError);
        w.WriteStartObject();
        w.WriteNumber("frames", Frames);
        w.WriteNumber("pausedFrames", PausedFrames);
        w.WriteNumber("errorsLogged", Log.ErrorCount);
        w.WriteNumber("scriptErrors", ScriptErrors.Count);
        w.WriteStartArray("scriptErrorMessages");
        foreach (string e in ScriptErrors) w.WriteStringValue(e);
        w.WriteEndArray();
        w.WriteNumber("touchFrames", TouchFrames);
        w.WriteNumber("maxDragPixels", MathF.Round(MaxDragPixels, 1));
        w.WriteNumber("screenWidth", Engine.Current.ScreenWidth);
        w.WriteNumber("screenHeight", Engine.Current.ScreenHeight);
        if (game != null)
        {
            foreach (var p in game.RootElement.EnumerateObject()) p.WriteTo(w);
        }
        else
        {
            w.WriteString("scene", Engine.Current.Scenes.Active.Name);
            w.WriteString("gameState", "unknown");
            w.WriteString("reportError", gameError);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// The game writes into a scratch object first: a game that throws halfway (its managers not
    /// made yet) must not leave the report as broken JSON.
    /// </summary>
    private static JsonDocument? GameMembers(out string? error)
    {
        error = null;
        try
        {
            var buffer = new ArrayBufferWriter<byte>();
            using (var gw = new Utf8JsonWriter(buffer))
            {
                gw.WriteStartObject();
                GameApp.WriteReport(gw);
                gw.WriteEndObject();
            }
            return JsonDocument.Parse(buffer.WrittenMemory);
        }
        catch (Exception e)
        {
            error = e.Message;
            Log.Error($"the game's part of the run report failed: {e.Message}");
            return null;
        }
    }
}
