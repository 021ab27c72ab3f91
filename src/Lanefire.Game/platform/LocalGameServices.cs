/*
 * Answers sign-in requests from a result fixed beforehand, without contacting a server.
 * FromSettings picks that result once, the file first and the environment after it. Initialize has
 * to come before Activate, and Authenticate then stores the result and hands it to the callback
 * before returning.
 */
using System.Text.Json;

/// <summary>
/// A local stand-in for the game-services platform: sign-in succeeds or fails as the setting
/// "Settings/GameServices" says ({"signInSucceeds": true}); the environment variable
/// LANEFIRE_SIGNIN=fail|ok overrides it.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private bool _initialized;
    private bool _authenticated;

    public bool SignInSucceeds { get; set; } = true;

    public bool DebugLogEnabled { get; set; }

    public static LocalGameServices FromSettings()
    {
        var services = new LocalGameServices();
        // Stays null when the path does not resolve or the file is absent, which leaves sign-in
        // succeeding.
        string? text = Resources.FullPath("Settings/GameServices.json") is { } path && File.Exists(path) ? File.ReadAllText(path) : null;
        if (text != null)
        {
            try
            {
                using var doc = JsonDocument.Parse(text);
                // Counts just a real JSON boolean: the string "false" is passed over and the
                // default true stays.
                if (doc.RootElement.TryGetProperty("signInSucceeds", out var v) && (v.ValueKind == JsonValueKind.True || v.ValueKind == JsonValueKind.False))
                    services.SignInSucceeds = v.GetBoolean();
            }
            catch (JsonException e)
            {
                Log.Error($"Settings/GameServices.json is not valid JSON ({e.Message}); sign-in keeps its default");
            }
        }
        string? env = Environment.GetEnvironmentVariable("LANEFIRE_SIGNIN");
        // Runs after the file so that it wins: a file with false and "OK" here gives true, while
        // unset or other text changes nothing.
        if (string.Equals(env, "fail", StringComparison.OrdinalIgnoreCase)) services.SignInSucceeds = false;
        else if (string.Equals(env, "ok", StringComparison.OrdinalIgnoreCase)) services.SignInSucceeds = true;
        return services;
    }

    public void Initialize(SignInClientConfiguration configuration) => _initialized = true;

    public void Activate()
    {
        if (!_initialized) throw new InvalidOperationException("game services used before Initialize");
    }

    public bool IsLocalUserAuthenticated => _authenticated;

    public void Authenticate(Action<bool> completed)
    {
        // Set before the callback runs, so code there already reads the new
        // IsLocalUserAuthenticated; a refusal also clears an earlier success.
        _authenticated = SignInSucceeds;
        if (DebugLogEnabled) Log.Info($"game services: local sign-in {(SignInSucceeds ? "accepted" : "refused")}");
        completed(SignInSucceeds);
    }
}
