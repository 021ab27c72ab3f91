/// <summary>
/// The gunship's gunfire: every 0.05 s of game time one of its flashes jumps to a random spot of
/// the box [−1.3, 1.3] × [0, 2] ahead of the gunship and restarts, the flashes taking turns.
/// </summary>
public class HelicopterEffect : Component
{
    public const float FlickerTime = 0.05f;
    public const float HalfWidth = 1.3f;
    public const float Reach = 2f;

    public List<Node> _Effect = new();
    public float _EffectTime;
    public int _Tag;

    protected override void Awake()
    {
        _Effect.Clear();
        for (int i = 0; i < Node.ChildCount; i++) _Effect.Add(Node.GetChild(i));
        var control = Node.GetComponentInParent<HelicopterControl>();
        if (control != null)
        {
            control._Effect = this;
            control.Node.SetActive(false);
        }
        Node.SetActive(false);
    }

    /// <summary>Shows the gunfire; the first flash moves on the next frame.</summary>
    public void Show()
    {
        _EffectTime = 0f;
        Node.SetActive(true);
    }

    protected override void Update()
    {
        float now = GameTime.Time;
        // A millisecond of slack: 0.05 s is three 60 Hz frames, which float time lands on just short of.
        if (now + 0.001f < _EffectTime || _Effect.Count == 0) return;
        _EffectTime = now + FlickerTime;
        float x = Rng.Range(0f, HalfWidth * 2f) - HalfWidth;
        float y = Rng.Range(0f, Reach);
        if (_Tag >= _Effect.Count) _Tag = 0;
        var flash = _Effect[_Tag];
        flash.SetActive(false);
        flash.LocalPosition = new Vector2(x, y);
        // Shown again, so its animation starts over.
        flash.SetActive(true);
        _Tag = _Tag + 1 >= _Effect.Count ? 0 : _Tag + 1;
    }
}
