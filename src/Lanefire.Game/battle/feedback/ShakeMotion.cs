/// <summary>
/// The screen shake's envelope: a kick sets the amplitude in screen pixels (never above
/// <see cref="MaxPixels"/>, kicks do not add up), which falls to zero in <see cref="Duration"/>
/// seconds along a squared ramp. The offset swings on two unrelated frequencies, so it reads
/// as a jolt rather than a wobble, and needs no random numbers (the run's generator stays untouched).
/// </summary>
public sealed class ShakeMotion
{
    public const float MaxPixels = 10f;
    public const float Duration = 0.3f;

    private float _peak;
    private float _left;
    private float _phase;

    /// <summary>The amplitude now, in pixels.</summary>
    public float Amplitude
    {
        get
        {
            if (_left <= 0f) return 0f;
            float k = _left / Duration;
            return _peak * k * k;
        }
    }

    /// <summary>A jolt of <paramref name="pixels"/>, scaled by <paramref name="scale"/> (0 turns it off); a weaker kick never cuts a stronger one short.</summary>
    public void Kick(float pixels, float scale = 1f)
    {
        float a = Math.Clamp(pixels * scale, 0f, MaxPixels);
        if (!float.IsFinite(a) || a <= 0f || a < Amplitude) return;
        _peak = a;
        _left = Duration;
    }

    public void Stop()
    {
        _left = 0f;
        _peak = 0f;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds and returns the offset in pixels.</summary>
    public System.Numerics.Vector2 Step(float dt)
    {
        if (dt > 0f) _left = MathF.Max(0f, _left - dt);
        float a = Amplitude;
        if (a <= 0f) return System.Numerics.Vector2.Zero;
        _phase += MathF.Max(dt, 0f);
        // Each axis stays within ±a; together within a·√2 at worst, so clamp the length as well.
        var v = new System.Numerics.Vector2(MathF.Sin(_phase * 97f), MathF.Cos(_phase * 71f + 1.3f)) * a;
        float len = v.Length();
        return len > a ? v * (a / len) : v;
    }
}
