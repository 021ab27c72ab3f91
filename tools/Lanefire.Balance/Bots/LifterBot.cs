using Common;

namespace Lanefire.Balance.Bots;

/// <summary>
/// The dodger's eyes and hand, and the game's slow-down used as players use it: when no place
/// across the road is safe at the hand's pace (a blade or strike it cannot get clear of, or three
/// bullets or more it would take), it lifts the finger, lets the world slow, and puts the finger
/// down again once a way out is open. A lift lasts at least a deliberate moment and at most as long
/// as a player waits, and a player does not lift again at once. While the world is slowed the hand
/// drags at its usual pace in real seconds, which is many times faster in the slowed world's time;
/// its reactions and what it sees stay the dodger's, counted in game time (so the slow-down's worth
/// measured with it is a lower bound). The car does not fire while the finger is up.
/// These rules were set from how people play before any tuning, and are not tuned.
/// </summary>
public sealed class LifterBot : DodgerBot
{
    /// <summary>Danger (bullet = 1, a wreck = 25, faded by distance in time) at the best place that makes a player lift, and below which he drives on.</summary>
    public const float LiftDanger = 2.5f;
    public const float DownDanger = 1f;
    /// <summary>Real seconds: the shortest lift, the longest, and the pause before lifting again.</summary>
    public const float MinLiftSeconds = 0.35f;
    public const float MaxLiftSeconds = 2.5f;
    public const float RestSeconds = 1f;

    private bool _lifted;
    private float _changedAt = float.NegativeInfinity;

    public LifterBot(int seed) : base(seed)
    {
    }

    public override string Name => "lifter";

    /// <summary>Lifts made in this run.</summary>
    public int Lifts { get; private set; }

    public override float? TargetX(float runSeconds)
    {
        // The hand moves in real time: in the slowed world it covers that much more road per game second.
        float scale = MathF.Max(GameTime.TimeScale, BattleManager.SlowTimeScale);
        _hand.Speed = Hand.DefaultSpeed / scale;
        float? x = base.TargetX(runSeconds);
        if (x == null) return null;
        float danger = Danger(Target);
        float now = GameTime.UnscaledTime;
        float held = now - _changedAt;
        if (!_lifted)
        {
            if (danger >= LiftDanger && held >= RestSeconds)
            {
                _lifted = true;
                _changedAt = now;
                Lifts++;
            }
        }
        else if (held >= MaxLiftSeconds || (held >= MinLiftSeconds && danger < DownDanger))
        {
            _lifted = false;
            _changedAt = now;
        }
        if (!_lifted) return x;
        // The car stays where it is while the finger is up: the hand is where the car is when it comes down.
        if (_road.ReadCar()) _hand.Place(_road.CarX - _road.CarFrameX);
        return null;
    }
}
