namespace Lanefire.Balance.Bots;

/// <summary>
/// The player's memory of what is on the road: when each object came into view and how it moved
/// since. A player reacts only a moment after something appears and judges its speed from what
/// he saw; this is that, for objects keyed by their node (pooled copies come back as new sightings).
/// Each sighting draws its own reaction time and a lasting misjudgement of its sideways motion
/// from the policy's generator (never the game's). Fixed capacity, no allocation per frame.
/// </summary>
public sealed class ThreatSight
{
    private readonly Random? _random;
    public const int Capacity = 256;
    /// <summary>A move longer than this in one look is a pooled copy starting a new life.</summary>
    public const float JumpDistance = 1.2f;

    private readonly Node?[] _nodes = new Node?[Capacity];
    private readonly float[] _since = new float[Capacity];
    private readonly float[] _lastTime = new float[Capacity];
    private readonly Vector2[] _last = new Vector2[Capacity];
    private readonly Vector2[] _velocity = new Vector2[Capacity];
    private readonly bool[] _moving = new bool[Capacity];
    private readonly bool[] _seen = new bool[Capacity];
    private readonly float[] _reaction = new float[Capacity];
    private readonly float[] _skew = new float[Capacity];
    private readonly float[] _attention = new float[Capacity];
    private int _count;

    /// <summary>Reaction time of a sighting, drawn evenly between these (seconds).</summary>
    public float ReactionMin = 0.25f, ReactionMax = 0.25f;


    /// <summary>A sight without a generator: every reaction takes <see cref="ReactionMin"/> and nothing is misjudged.</summary>
    public ThreatSight()
    {
    }

    public ThreatSight(Random random) => _random = random;

    public int Count => _count;

    /// <summary>Starts a frame's look: whatever is not seen again before <see cref="EndLook"/> is forgotten.</summary>
    public void BeginLook()
    {
        for (int i = 0; i < _count; i++) _seen[i] = false;
    }

    /// <summary>Sees <paramref name="node"/> at <paramref name="position"/>; returns its slot (−1 when memory is full).</summary>
    public int See(Node node, Vector2 position, float now)
    {
        int i = Find(node);
        if (i < 0)
        {
            if (_count == Capacity) return -1;
            i = _count++;
            Start(i, node, position, now);
            return i;
        }
        _seen[i] = true;
        float dt = now - _lastTime[i];
        if (Vector2.Distance(position, _last[i]) > JumpDistance)
        {
            Start(i, node, position, now);
            return i;
        }
        if (dt > 1e-5f)
        {
            _velocity[i] = (position - _last[i]) / dt;
            _moving[i] = true;
            _last[i] = position;
            _lastTime[i] = now;
        }
        return i;
    }

    /// <summary>Seconds since slot <paramref name="i"/> came into view.</summary>
    public float Age(int i, float now) => now - _since[i];

    /// <summary>Velocity seen over the last look; zero until it was seen twice.</summary>
    public Vector2 Velocity(int i) => _moving[i] ? _velocity[i] : Vector2.Zero;

    public bool HasVelocity(int i) => _moving[i];

    /// <summary>Seconds slot <paramref name="i"/> must be in view before the player acts on it.</summary>
    public float Reaction(int i) => _reaction[i];

    /// <summary>The sighting's lasting misjudgement, between −1 and 1 (0 without a generator).</summary>
    public float Skew(int i) => _skew[i];

    /// <summary>
    /// Whether slot <paramref name="i"/> escaped the player's attention for good, for a kind of
    /// threat that slips past him with probability <paramref name="lapseChance"/>: among a dozen
    /// bullets, a wave and pickups, some go unseen. One draw per sighting (never without a generator).
    /// </summary>
    public bool Overlooked(int i, float lapseChance) => _attention[i] < lapseChance;

    /// <summary>Forgets what was not seen in this look (it left the road or went back to its pool).</summary>
    public void EndLook()
    {
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            if (!_seen[i]) continue;
            if (w != i)
            {
                _nodes[w] = _nodes[i];
                _since[w] = _since[i];
                _lastTime[w] = _lastTime[i];
                _last[w] = _last[i];
                _velocity[w] = _velocity[i];
                _moving[w] = _moving[i];
                _reaction[w] = _reaction[i];
                _skew[w] = _skew[i];
                _attention[w] = _attention[i];
                _seen[w] = true;
            }
            w++;
        }
        for (int i = w; i < _count; i++) _nodes[i] = null;
        _count = w;
    }

    private int Find(Node node)
    {
        for (int i = 0; i < _count; i++) if (ReferenceEquals(_nodes[i], node)) return i;
        return -1;
    }

    private void Start(int i, Node node, Vector2 position, float now)
    {
        _nodes[i] = node;
        _since[i] = now;
        _lastTime[i] = now;
        _last[i] = position;
        _velocity[i] = Vector2.Zero;
        _moving[i] = false;
        _seen[i] = true;
        if (_random == null)
        {
            _reaction[i] = ReactionMin;
            _skew[i] = 0f;
            _attention[i] = 1f;
            return;
        }
        _reaction[i] = ReactionMin + (ReactionMax - ReactionMin) * _random.NextSingle();
        _skew[i] = 2f * _random.NextSingle() - 1f;
        _attention[i] = _random.NextSingle();
    }
}
