namespace Lanefire.Platform;

/// <summary>Where game code reads the local time (the running engine's); the source is swappable so tests can set the hour.</summary>
public static class LocalClock
{
    public static IClock Source
    {
        get => Engine.Current.WallClock;
        set => Engine.Current.WallClock = value;
    }

    public static DateTime Now => Source.Now;

    public static long Ticks => Source.Now.Ticks;
}
