namespace Lanefire.Platform;

/// <summary>The running engine's key-value store (the host opens it in the data folder; tests get an in-memory one).</summary>
public static class Store
{
    public static KeyValueStore Current
    {
        get => Engine.Current.Storage;
        set => Engine.Current.Storage = value;
    }

    public static bool HasKey(string key) => Current.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static bool Save() => Current.Save();
}
