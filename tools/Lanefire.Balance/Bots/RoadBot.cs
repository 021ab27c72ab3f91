using Common;

namespace Lanefire.Balance.Bots;

/// <summary>
/// A policy that reads the road every frame and picks the cheapest place across it for the car,
/// moving the hand there at a human's pace. It keeps its choice unless another beats it by the
/// hysteresis, so it does not jitter. A policy says what it looks at and how a place scores.
/// </summary>
public abstract class RoadBot : IBotPolicy
{
    public const float CandidateStep = 0.05f;

    private static readonly int CandidateCount = (int)MathF.Round(2f * Sim.Steering.RoadHalfWidth / CandidateStep) + 1;

    protected readonly RoadReader _road;
    protected readonly DangerField _field = new();
    protected readonly Hand _hand = new();
    private readonly float _hysteresis;
    private float _target;
    private float _lastSeconds;
    private bool _started;

    protected RoadBot(RoadReader road, float hysteresis)
    {
        _road = road;
        _hysteresis = hysteresis;
    }

    public abstract string Name { get; }

    public RoadReader Road => _road;
    public DangerField Field => _field;
    public Hand Hand => _hand;
    /// <summary>Where the policy is heading (the car's x), as chosen in the last frame.</summary>
    public float Target => _target;

    public virtual float? TargetX(float runSeconds)
    {
        float dt = _started ? Math.Clamp(runSeconds - _lastSeconds, 0f, 0.1f) : 0f;
        _lastSeconds = runSeconds;
        if (!_road.ReadCar()) return _hand.X;
        if (!_started)
        {
            _hand.Place(_road.CarX - _road.CarFrameX);
            _target = _hand.X;
            _started = true;
        }
        Look(runSeconds, GameTime.Time);
        _field.Prepare(_road.CarY, _road.CarHalfHeight);

        float best = _target, bestCost = Score(_target) + _hysteresis;
        for (int i = 0; i < CandidateCount; i++)
        {
            float c = -Sim.Steering.RoadHalfWidth + i * CandidateStep;
            float cost = Score(c);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = c;
            }
        }
        _target = best;
        return _hand.MoveToward(_target, dt);
    }

    /// <summary>Reads this frame's road into <see cref="_field"/> (and whatever else the policy wants).</summary>
    protected abstract void Look(float runSeconds, float now);

    /// <summary>Cost of heading for the car's x <paramref name="x"/>; the lowest wins.</summary>
    protected abstract float Score(float x);

    /// <summary>The danger of heading for <paramref name="x"/> over the field's horizon.</summary>
    protected float Danger(float x)
    {
        float frame = _road.CarFrameX;
        return _field.Cost(_hand.X + frame, x + frame, _hand.Speed, _road.CarHalfWidth, _road.RoadShift);
    }
}
