using System.Text.Json;
using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>
/// --profile FILE: a run that starts from a given save document instead of the stored one. The
/// run's store lives in memory only, holding just that document, so nothing the run changes is
/// written anywhere: neither the file nor the data folder's store. The file may be the save
/// document itself or a whole store file (its "GameFile" string is then taken).
/// </summary>
public static class ProfileDocument
{
    /// <summary>The in-memory store for the run, or null with <paramref name="fault"/> saying why the file cannot be used.</summary>
    public static KeyValueStore? OpenStore(string path, out string? fault)
    {
        var store = Open(path, out fault);
        // Into the run's log while it is still open: the refusal that follows closes it.
        if (fault != null) Log.Error(fault);
        return store;
    }

    private static KeyValueStore? Open(string path, out string? fault)
    {
        fault = null;
        string text;
        try
        {
            // Like the store itself: a regular file of a store's size, never a pipe or a device read forever.
            var outcome = RegularFile.TryRead(path, KeyValueStore.MaxFileBytes, out byte[] bytes, out string? refused);
            if (outcome != RegularFile.Outcome.Read)
            {
                fault = $"cannot read the profile {path}: {(outcome == RegularFile.Outcome.Missing ? "it does not exist" : refused)}";
                return null;
            }
            text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            fault = $"cannot read the profile {path}: {e.Message}";
            return null;
        }
        string? document = DocumentOf(text, out string? problem);
        if (document == null)
        {
            fault = $"the profile {path} {problem}";
            return null;
        }
        var store = new KeyValueStore();
        store.SetString(PlayerDataManager.GameFileKey, document);
        Log.Info($"profile taken from {path} (read only: this run saves nothing)");
        return store;
    }

    private static string? DocumentOf(string text, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "is not a save document (a JSON object)";
                return null;
            }
            if (root.TryGetProperty("strings", out var strings) && strings.ValueKind == JsonValueKind.Object)
            {
                if (strings.TryGetProperty(PlayerDataManager.GameFileKey, out var saved) && saved.ValueKind == JsonValueKind.String)
                    return saved.GetString();
                problem = $"is a store file without a \"{PlayerDataManager.GameFileKey}\" document";
                return null;
            }
            return text;
        }
        catch (JsonException e)
        {
            problem = $"is not JSON: {e.Message}";
            return null;
        }
    }
}
