using Assets.Scripts.Common;

/// <summary>
/// Keeps big bright flashes to at most three a second, however many explosions coincide. Each
/// white flash asks before it shows, giving its peak area (world units²) and how long it stays
/// bright (game seconds). A flash is "large" when the bright area on screen, with it, reaches
/// <see cref="LargeShare"/> of the view; at most <see cref="MaxLarge"/> such flashes start in any
/// <see cref="WindowSeconds"/> of real time, the rest are refused (the fireball and smoke still
/// show, only the white pop goes). Counting every flash that adds to a large bright area as a
/// new one overcounts, which keeps the screen on the safe side. "Reduce flashes" refuses them all.
/// The bookkeeping is fixed arrays, one set per engine: asking allocates nothing.
/// </summary>
public static class FlashLimiter
{
    /// <summary>Share of the view that makes a bright area a large one.</summary>
    public const float LargeShare = 0.25f;
    public const int MaxLarge = 3;
    /// <summary>A second plus room for a flash's swelling, so a window measured on the frames never holds a fourth.</summary>
    public const float WindowSeconds = 1.2f;

    private const int Capacity = 128;

    // The running engine's bookkeeping (two games of one process never share it).
    private sealed class State
    {
        public readonly float[] Ends = new float[Capacity];
        public readonly float[] Areas = new float[Capacity];
        public int Count;
        public readonly float[] Starts = new float[MaxLarge];
        public int StartCount;
        public bool Enabled = true;
        public int Refused;
    }

    private static State S => Engine.Current.Services.Get<State>();

    /// <summary>Off only in tests, to show what the limiter holds back.</summary>
    internal static bool Enabled
    {
        get => S.Enabled;
        set => S.Enabled = value;
    }

    /// <summary>Flashes refused since the last reset (a figure for the run report and tests).</summary>
    public static int Refused => S.Refused;

    public static void Reset()
    {
        var s = S;
        s.Count = 0;
        s.StartCount = 0;
        s.Refused = 0;
    }

    /// <summary>Whether a flash of <paramref name="area"/> bright for <paramref name="seconds"/> may show now.</summary>
    public static bool Allow(float area, float seconds)
    {
        var s = S;
        if (PlayerPreferences.ReduceFlashes)
        {
            s.Refused++;
            return false;
        }
        var cam = Camera.Main;
        float view = cam != null ? 4f * cam.HalfWidth * cam.HalfHeight : 0f;
        if (view <= 0f || !(area > 0f) || !s.Enabled) return true;
        float now = GameTime.Time;
        float real = GameTime.UnscaledTime;
        float lit = Lit(s, now);
        // Too many at once to keep count of: refusing is the safe side.
        if (s.Count == Capacity || lit + area >= LargeShare * view && !TakeStart(s, real))
        {
            s.Refused++;
            return false;
        }
        Add(s, now + MathF.Max(seconds, 0f), area);
        return true;
    }

    /// <summary>The bright area still showing at game time <paramref name="now"/>; drops the ones that ended.</summary>
    private static float Lit(State s, float now)
    {
        float sum = 0f;
        var ends = s.Ends;
        var areas = s.Areas;
        for (int i = s.Count - 1; i >= 0; i--)
        {
            // An end in the future, or a clock that went back (a new run): both measured afresh.
            if (ends[i] <= now || ends[i] - now > 60f)
            {
                s.Count--;
                ends[i] = ends[s.Count];
                areas[i] = areas[s.Count];
                continue;
            }
            sum += areas[i];
        }
        return sum;
    }

    private static bool TakeStart(State s, float real)
    {
        int kept = 0;
        var starts = s.Starts;
        for (int i = 0; i < s.StartCount; i++)
            if (real - starts[i] < WindowSeconds && real >= starts[i]) starts[kept++] = starts[i];
        s.StartCount = kept;
        if (s.StartCount >= MaxLarge) return false;
        starts[s.StartCount++] = real;
        return true;
    }

    /// <summary>The world area a flash part covers at <paramref name="peakScale"/>, its largest scale.</summary>
    public static float PeakArea(SpriteRenderer flash, float peakScale)
    {
        var parent = flash.Node.Parent;
        var size = flash.DrawnSize * (parent != null ? parent.LossyScale : Vector2.One) * peakScale;
        return MathF.Abs(size.X * size.Y);
    }

    /// <summary>Shows <paramref name="flash"/> for this pass if the limiter lets it.</summary>
    public static void Gate(SpriteRenderer? flash, float peakScale, float seconds)
    {
        if (flash == null) return;
        flash.Node.SetActive(Allow(PeakArea(flash, peakScale), seconds));
    }

    private static void Add(State s, float end, float area)
    {
        s.Ends[s.Count] = end;
        s.Areas[s.Count] = area;
        s.Count++;
    }
}
