namespace Lanefire.Platform;

/// <summary>Frame time of the running engine, for game code.</summary>
public static class GameTime
{
    public static float DeltaTime => Engine.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => Engine.Current.Clock.UnscaledDeltaTime;
    /// <summary>Game time in seconds (as float, like most game arithmetic wants it).</summary>
    public static float Time => (float)Engine.Current.Clock.Time;
    public static double TimePrecise => Engine.Current.Clock.Time;
    public static float UnscaledTime => (float)Engine.Current.Clock.UnscaledTime;
    public static int FrameCount => Engine.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => Engine.Current.Clock.TimeScale;
        set => Engine.Current.Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Engine.Current.Clock.TargetFrameRate;
        set => Engine.Current.Clock.TargetFrameRate = value;
    }
}
