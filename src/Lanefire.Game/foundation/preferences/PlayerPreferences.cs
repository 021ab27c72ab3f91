namespace Assets.Scripts.Common;

/// <summary>
/// What a desktop player sets once and expects the game to remember: volumes, comfort switches,
/// driving aids and key bindings. Kept in the key-value store beside the music and sound
/// switches, so they reach the disk with the next save. Volumes are 0 … 1 (stored in thousandths);
/// a value out of range in the store is read as its nearest valid value.
/// </summary>
public static class PlayerPreferences
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string ReduceMotionKey = "ReduceMotion";
    public const string ReduceFlashesKey = "ReduceFlashes";
    public const string TapToDriveKey = "TapToDrive";
    /// <summary>Prefix of one key per bound action ("Binding.Drive" …); the value is a key name.</summary>
    public const string BindingKeyPrefix = "Binding.";

    // The running engine's listeners (a game's panels hear their own game's changes only).
    private sealed class Listeners
    {
        public Action<string>? Changed;
    }

    /// <summary>Raised after any preference changes, with its key.</summary>
    public static event Action<string>? Changed
    {
        add => Engine.Current.Services.Get<Listeners>().Changed += value;
        remove => Engine.Current.Services.Get<Listeners>().Changed -= value;
    }

    private static void RaiseChanged(string key) => Engine.Current.Services.Get<Listeners>().Changed?.Invoke(key);

    public static float MasterVolume { get => Volume(MasterVolumeKey); set => SetVolume(MasterVolumeKey, value); }
    public static float MusicVolume { get => Volume(MusicVolumeKey); set => SetVolume(MusicVolumeKey, value); }
    public static float EffectsVolume { get => Volume(EffectsVolumeKey); set => SetVolume(EffectsVolumeKey, value); }

    /// <summary>Turns screen shake and other large motion down.</summary>
    public static bool ReduceMotion { get => Flag(ReduceMotionKey); set => SetFlag(ReduceMotionKey, value); }

    /// <summary>Turns hit flashes and bright bursts down.</summary>
    public static bool ReduceFlashes { get => Flag(ReduceFlashesKey); set => SetFlag(ReduceFlashesKey, value); }

    /// <summary>A press of the drive key toggles driving instead of needing it held.</summary>
    public static bool TapToDrive { get => Flag(TapToDriveKey); set => SetFlag(TapToDriveKey, value); }

    /// <summary>The key name bound to <paramref name="action"/>, or <paramref name="fallback"/>.</summary>
    public static string Binding(string action, string fallback)
    {
        string v = Store.GetString(BindingKeyPrefix + action, "");
        return v.Length == 0 ? fallback : v;
    }

    public static void SetBinding(string action, string keyName)
    {
        Store.SetString(BindingKeyPrefix + action, keyName);
        RaiseChanged(BindingKeyPrefix + action);
    }

    private static float Volume(string key) => Math.Clamp(Store.GetInt(key, 1000), 0, 1000) / 1000f;

    private static void SetVolume(string key, float value)
    {
        int v = float.IsFinite(value) ? (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 1000f) : 1000;
        Store.SetInt(key, v);
        RaiseChanged(key);
    }

    private static bool Flag(string key) => Store.GetInt(key, 0) != 0;

    private static void SetFlag(string key, bool value)
    {
        Store.SetInt(key, value ? 1 : 0);
        RaiseChanged(key);
    }
}
