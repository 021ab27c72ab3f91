namespace Lanefire.Balance.Bots;

/// <summary>
/// The threats of one frame and what heading for a place would cost against them. The car stays
/// on its line and its x follows the hand, which moves at a limited speed: heading for a target
/// from <c>start</c> puts the car at <c>start + clamp(target − start, ±speed·t)</c> after t seconds.
/// A threat costs its weight at the worst moment it is level with the car's box, in full when the
/// boxes meet, fading to nothing at <see cref="Margin"/> of clearance, and less the further off
/// that moment is (the far future is a guess). Bullets add up (each takes hit points); the car is
/// wrecked only once, so of the threats that wreck only the worst counts. Nothing here allocates
/// after construction.
/// </summary>
public sealed class DangerField
{
    public const int Capacity = 256;
    /// <summary>One frame: a missile moves a quarter of a unit per frame, so coarser steps miss the frame it grazes the car.</summary>
    public const float SampleStep = 1f / 60f;
    /// <summary>How far ahead the player looks, seconds.</summary>
    public const float Horizon = 2.5f;
    /// <summary>Clearance below which a passing threat still costs: a near miss is no plan.</summary>
    public const float Margin = 0.25f;
    /// <summary>A threat t seconds off costs 1 / (1 + fade·t) of one due now.</summary>
    public const float UrgencyFade = 0.6f;

    private const int SamplesPerThreat = (int)(Horizon / SampleStep) + 2;

    private readonly Threat[] _threats = new Threat[Capacity];
    private readonly int[] _first = new int[Capacity];
    private readonly int[] _samples = new int[Capacity];
    private readonly float[] _sampleT = new float[Capacity * SamplesPerThreat];
    private readonly float[] _sampleX = new float[Capacity * SamplesPerThreat];
    private int _count;

    public int Count => _count;

    public ref readonly Threat this[int i] => ref _threats[i];

    public void Clear() => _count = 0;

    /// <summary>Adds a threat; false (and ignored) once the field is full.</summary>
    public bool Add(in Threat threat)
    {
        if (_count == Capacity) return false;
        _threats[_count++] = threat;
        return true;
    }

    /// <summary>For every threat, the moments within the horizon when it is level with the car's box, and its x then.</summary>
    public void Prepare(float carY, float carHalfHeight)
    {
        int used = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var th = ref _threats[i];
            float reach = th.HalfHeight + carHalfHeight;
            _first[i] = used;
            for (int k = 0; k < SamplesPerThreat; k++)
            {
                float t = k * SampleStep;
                if (t > Horizon) break;
                if (MathF.Abs(th.YAt(t) - carY) >= reach) continue;
                _sampleT[used] = t;
                _sampleX[used] = th.XAt(t);
                used++;
            }
            _samples[i] = used - _first[i];
        }
    }

    /// <summary>
    /// Cost of heading for <paramref name="target"/> from <paramref name="start"/> (after <see cref="Prepare"/>).
    /// <paramref name="roadShift"/> is how far the road's frame moves against the car per unit of the car's x.
    /// </summary>
    public float Cost(float start, float target, float handSpeed, float carHalfWidth, float roadShift)
    {
        float cost = 0f, wreck = 0f;
        float d = target - start;
        for (int i = 0; i < _count; i++)
        {
            int n = _samples[i];
            if (n == 0) continue;
            ref readonly var th = ref _threats[i];
            float reach = th.HalfWidth + carHalfWidth;
            float worst = 0f;
            int end = _first[i] + n;
            for (int s = _first[i]; s < end; s++)
            {
                float t = _sampleT[s];
                float move = handSpeed * t;
                float px = start + Math.Clamp(d, -move, move);
                float qx = th.RoadFrame ? _sampleX[s] - roadShift * px : _sampleX[s];
                float gap = MathF.Abs(qx - px) - reach;
                if (gap >= Margin) continue;
                float hit = gap <= 0f ? 1f : 0.5f * Square(1f - gap / Margin);
                hit /= 1f + UrgencyFade * t;
                if (hit > worst) worst = hit;
            }
            if (th.Kind == ThreatKind.Bullet) cost += th.Weight * worst;
            else wreck = MathF.Max(wreck, th.Weight * worst);
        }
        return cost + wreck;
    }

    /// <summary>True when some threat meets the car's box heading for <paramref name="target"/> (a plain yes/no for tests and reports).</summary>
    public bool Hits(float start, float target, float handSpeed, float carHalfWidth, float roadShift, ThreatKind kinds)
    {
        float d = target - start;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var th = ref _threats[i];
            if ((th.Kind & kinds) == 0) continue;
            float reach = th.HalfWidth + carHalfWidth;
            int end = _first[i] + _samples[i];
            for (int s = _first[i]; s < end; s++)
            {
                float move = handSpeed * _sampleT[s];
                float px = start + Math.Clamp(d, -move, move);
                float qx = th.RoadFrame ? _sampleX[s] - roadShift * px : _sampleX[s];
                if (MathF.Abs(qx - px) < reach) return true;
            }
        }
        return false;
    }

    private static float Square(float v) => v * v;
}
