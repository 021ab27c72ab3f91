namespace Lanefire.Platform;

/// <summary>
/// Named volume parameters in decibels and the output groups they control. "MasterVolume"
/// scales everything; a group ("Music", "SoundEffect") has its own parameter ("MusicVolume",
/// "SoundEffectVolume"). A source's gain is linear(master) × linear(its group); 0 dB is full
/// volume and −80 dB (or less) silence.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SoundEffectVolume = "SoundEffectVolume";
    public const string MusicGroup = "Music";
    public const string SoundEffectGroup = "SoundEffect";

    /// <summary>At or below this the output is silent.</summary>
    public const float SilenceDb = -80f;

    /// <summary>The loudest a parameter may be set to.</summary>
    public const float MaxDb = 20f;

    private sealed class Parameter
    {
        public float Db;
        public float Gain = 1f;
    }

    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Parameter> _groups = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Parameter _master;

    public AudioMixer()
    {
        _master = Expose(MasterVolume);
        AddGroup(MusicGroup, MusicVolume);
        AddGroup(SoundEffectGroup, SoundEffectVolume);
    }

    /// <summary>Adds an output group controlled by its own parameter (made at 0 dB if new).</summary>
    public void AddGroup(string group, string parameter)
    {
        if (!_parameters.TryGetValue(parameter, out var p)) p = Expose(parameter);
        _groups[group] = p;
    }

    private Parameter Expose(string name)
    {
        var p = new Parameter();
        _parameters[name] = p;
        return p;
    }

    /// <summary>Sets a parameter (clamped to −80…+20 dB); false, with one error line per name, when there is no such parameter.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_parameters.TryGetValue(name, out var p))
        {
            Report(name, "parameter");
            return false;
        }
        p.Db = float.IsNaN(decibels) ? SilenceDb : Math.Clamp(decibels, SilenceDb, MaxDb);
        p.Gain = DbToLinear(p.Db);
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        if (_parameters.TryGetValue(name, out var p)) { decibels = p.Db; return true; }
        decibels = 0f;
        return false;
    }

    /// <summary>Linear gain of an output group; null or "" is the master alone. An unknown group plays at master gain (one error line).</summary>
    public float GroupGain(string? group)
    {
        if (string.IsNullOrEmpty(group)) return _master.Gain;
        if (_groups.TryGetValue(group, out var p)) return _master.Gain * p.Gain;
        Report(group, "output group");
        return _master.Gain;
    }

    public static float DbToLinear(float decibels) => decibels <= SilenceDb || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float LinearToDb(float gain) => gain <= 0.0001f ? SilenceDb : Math.Max(SilenceDb, 20f * MathF.Log10(gain));

    private void Report(string name, string what)
    {
        if (_reported.Add(name)) Log.Error($"audio mixer has no {what} '{name}'");
    }
}
