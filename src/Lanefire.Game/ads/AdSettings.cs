using System.Text.Json;

/// <summary>
/// The deployment's advertising settings, read from "Settings/Ads.json": the game identifier
/// (7 digits), the three scene identifiers (19 letters or digits each), the test-mode flag, and the
/// local service's timing. Faults are reported once; without a valid game identifier the game runs
/// without ads, a faulty timing keeps its default.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "Settings/Ads.json";

    public string GameId = "";
    public bool TestMode = true;
    public string DiamondAwardScene = "";
    public string ResurrectionScene = "";
    public string SwitchingScenarioScene = "";
    /// <summary>Real seconds a video runs before it can be closed as watched.</summary>
    public float VideoSeconds = 5f;
    /// <summary>Real seconds after a video ends before the next one is ready.</summary>
    public float ReadyAgainSeconds = 20f;

    /// <summary>True when the service can be initialised: the game identifier is set and well formed.</summary>
    public bool HasGameId => GameId.Length > 0;

    /// <summary>What was wrong with the file, one sentence each (empty when it was fine).</summary>
    public readonly List<string> Problems = new();

    public static AdSettings Load()
    {
        var s = new AdSettings();
        string? path = Resources.FullPath(FileName);
        if (path == null || !File.Exists(path))
        {
            s.Problems.Add($"{FileName} is missing; the game runs without ads");
        }
        else
        {
            try
            {
                s.Read(File.ReadAllText(path));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                s.Problems.Add($"{FileName} cannot be read ({e.Message}); the game runs without ads");
            }
        }
        foreach (string p in s.Problems) Log.Error(p);
        return s;
    }

    /// <summary>Takes the values of a settings document; faulty ones are listed in <see cref="Problems"/> and left at their defaults.</summary>
    public void Read(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            Problems.Add($"{FileName} is not a JSON object; the game runs without ads");
            return;
        }
        GameId = Id(root, "gameId", GameId, 7, digitsOnly: true);
        DiamondAwardScene = Id(root, "diamondAwardScene", DiamondAwardScene, 19, digitsOnly: false);
        ResurrectionScene = Id(root, "resurrectionScene", ResurrectionScene, 19, digitsOnly: false);
        SwitchingScenarioScene = Id(root, "switchingScenarioScene", SwitchingScenarioScene, 19, digitsOnly: false);
        if (root.TryGetProperty("testMode", out var t))
        {
            if (t.ValueKind is JsonValueKind.True or JsonValueKind.False) TestMode = t.GetBoolean();
            else Problems.Add($"{FileName}: \"testMode\" must be true or false");
        }
        VideoSeconds = Seconds(root, "videoSeconds", VideoSeconds);
        ReadyAgainSeconds = Seconds(root, "readyAgainSeconds", ReadyAgainSeconds);
    }

    private string Id(JsonElement root, string key, string fallback, int length, bool digitsOnly)
    {
        if (!root.TryGetProperty(key, out var v))
        {
            Problems.Add($"{FileName}: \"{key}\" is missing");
            return fallback;
        }
        string? text = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (text == null || text.Length != length || !AllValid(text, digitsOnly))
        {
            string kind = digitsOnly ? "digits" : "letters or digits";
            Problems.Add($"{FileName}: \"{key}\" must be {length} {kind}, not {v.GetRawText()}");
            return fallback;
        }
        return text;
    }

    private static bool AllValid(string text, bool digitsOnly)
    {
        foreach (char c in text)
        {
            bool ok = digitsOnly ? char.IsAsciiDigit(c) : char.IsAsciiLetterOrDigit(c);
            if (!ok) return false;
        }
        return true;
    }

    private float Seconds(JsonElement root, string key, float fallback)
    {
        if (!root.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) && f >= 0f && f <= 600f) return f;
        Problems.Add($"{FileName}: \"{key}\" must be a number of seconds from 0 to 600, not {v.GetRawText()}");
        return fallback;
    }
}
