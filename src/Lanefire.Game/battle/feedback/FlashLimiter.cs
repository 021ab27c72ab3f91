using Assets.Scripts.Common;

/// <summary>
/// Keeps big bright flashes to at most three a second, however many explosions coincide. Each
/// white flash asks before it shows, giving its peak area (world units²) and how long it stays
/// bright (game seconds). A flash is "large" when the bright area on screen, with it, reaches
/// <see cref="LargeShare"/> of the view; at most <see cref="MaxLarge"/> such flashes start in any
/// <see cref="WindowSeconds"/> of real time, the rest are refused (the fireball and smoke still
/// show, only the white pop goes). Counting every flash that adds to a large bright area as a
/// new one overcounts, which keeps the screen on the safe side. "Reduce flashes" refuses them all.
/// The bookkeeping is fixed arrays: asking allocates nothing.
/// </summary>
public static class FlashLimiter
{
    /// <summary>Share of the view that makes a bright area a large one.</summary>
    public const float LargeShare = 0.25f;
    public const int MaxLarge = 3;
    /// <summary>A second plus room for a flash's swelling, so a window measured on the frames never holds a fourth.</summary>
    public const float WindowSeconds = 1.2f;

    private const int Capacity = 128;
    private static readonly float[] Ends = new float[Capacity];
    private static readonly float[] Areas = new float[Capacity];
    private static int _count;
    private static readonly float[] Starts = new float[MaxLarge];
    private static int _starts;

    /// <summary>Off only in tests, to show what the limiter holds back.</summary>
    internal static bool Enabled = true;

    /// <summary>Flashes refused since the last reset (a figure for the run report and tests).</summary>
    public static int Refused { get; private set; }

    public static void Reset()
    {
        _count = 0;
        _starts = 0;
        Refused = 0;
    }

    /// <summary>Whether a flash of <paramref name="area"/> bright for <paramref name="seconds"/> may show now.</summary>
    public static bool Allow(float area, float seconds)
    {
        if (PlayerPreferences.ReduceFlashes)
        {
            Refused++;
            return false;
        }
        var cam = Camera.Main;
        float view = cam != null ? 4f * cam.HalfWidth * cam.HalfHeight : 0f;
        if (view <= 0f || !(area > 0f) || !Enabled) return true;
        float now = GameTime.Time;
        float real = GameTime.UnscaledTime;
        float lit = Lit(now);
        // Too many at once to keep count of: refusing is the safe side.
        if (_count == Capacity || lit + area >= LargeShare * view && !TakeStart(real))
        {
            Refused++;
            return false;
        }
        Add(now + MathF.Max(seconds, 0f), area);
        return true;
    }

    /// <summary>The bright area still showing at game time <paramref name="now"/>; drops the ones that ended.</summary>
    private static float Lit(float now)
    {
        float sum = 0f;
        for (int i = _count - 1; i >= 0; i--)
        {
            // An end in the future, or a clock that went back (a new run): both measured afresh.
            if (Ends[i] <= now || Ends[i] - now > 60f)
            {
                _count--;
                Ends[i] = Ends[_count];
                Areas[i] = Areas[_count];
                continue;
            }
            sum += Areas[i];
        }
        return sum;
    }

    private static bool TakeStart(float real)
    {
        int kept = 0;
        for (int i = 0; i < _starts; i++)
            if (real - Starts[i] < WindowSeconds && real >= Starts[i]) Starts[kept++] = Starts[i];
        _starts = kept;
        if (_starts >= MaxLarge) return false;
        Starts[_starts++] = real;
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

    private static void Add(float end, float area)
    {
        Ends[_count] = end;
        Areas[_count] = area;
        _count++;
    }
}
