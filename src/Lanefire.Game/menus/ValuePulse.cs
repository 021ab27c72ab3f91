using System.Numerics;

/// <summary>A number that just changed swells and settles back (menu time), so the eye finds it.</summary>
public sealed class ValuePulse : Component
{
    public const float Peak = 1.35f;
    public const float Seconds = 0.3f;

    private float _left;

    public bool Playing => _left > 0f;

    public void Play()
    {
        _left = Seconds;
        Node.LocalScale = new Vector2(Peak, Peak);
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= GameTime.UnscaledDeltaTime;
        float s = 1f + (Peak - 1f) * MathF.Max(0f, _left) / Seconds;
        Node.LocalScale = new Vector2(s, s);
    }

    protected override void OnDisable()
    {
        _left = 0f;
        Node.LocalScale = Vector2.One;
    }
}
