/// <summary>
/// Keeps a pickup's icon alive on the road: a single pickup breathes, a coin turns about its
/// upright axis (its width narrows and widens). Runs on game time from each showing.
/// </summary>
public class DropIconMotion : Component
{
    /// <summary>True: the coin's turn; false: the breath.</summary>
    public bool _Flip;
    /// <summary>Seconds of game time per cycle.</summary>
    public float _Period = 0.8f;
    /// <summary>How much the breath grows the icon, or how narrow the turning coin gets (as a share of its width).</summary>
    public float _Amount = 0.14f;
    private float _time;

    protected override void OnEnable()
    {
        _time = 0f;
        Apply();
    }

    protected override void Update()
    {
        _time += GameTime.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float period = _Period > 0f ? _Period : 1f;
        // 0 at the start of a cycle, 1 half way.
        float w = 0.5f - 0.5f * MathF.Cos(_time / period * MathF.Tau);
        Node.LocalScale = _Flip ? new Vector2(1f - _Amount * w, 1f) : new Vector2(1f + _Amount * w, 1f + _Amount * w);
    }
}
