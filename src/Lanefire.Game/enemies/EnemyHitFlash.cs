using Assets.Scripts.Common;

/// <summary>
/// Tints an enemy red-hot for a moment when it is hit and makes its body jump a little, both
/// fading back on game time, so a hit reads at a glance even before the bar is noticed.
/// The car wears one too (without the jump, its skins differ in size). "Reduce flashes" keeps a
/// third of the tint; "reduce motion" drops the jump.
/// </summary>
public class EnemyHitFlash : Component
{
    /// <summary>The hot tint; the renderer multiplies, so a hit can only be shown by taking colour away.</summary>
    public static readonly Color Hot = new(1f, 0.42f, 0.3f, 1f);

    /// <summary>Share of the tint kept under "reduce flashes".</summary>
    public const float ReducedTint = 0.35f;

    /// <summary>Every renderer to tint; the first is the body, which also swells by <see cref="_Punch"/>.</summary>
    public List<SpriteRenderer> _Renderers = new();
    public float _FlashTime = 0.12f;
    public float _Punch = 0.08f;
    private float _Left;
    private Vector2 _BodySize;

    /// <summary>Seconds of flash still to run.</summary>
    internal float Left => _Left;

    protected override void Awake()
    {
        if (_Renderers.Count > 0) _BodySize = _Renderers[0].DrawnSize;
    }

    public void Flash()
    {
        _Left = _FlashTime;
        Paint(1f);
    }

    /// <summary>Back to the plain look at once (a pooled enemy starting again).</summary>
    public void ResetLook()
    {
        _Left = 0f;
        Paint(0f);
    }

    protected override void OnDisable() => ResetLook();

    protected override void Update()
    {
        if (_Left <= 0f) return;
        _Left -= GameTime.DeltaTime;
        Paint(_Left <= 0f ? 0f : _Left / _FlashTime);
    }

    /// <summary>Applies the flash at strength <paramref name="k"/> (1 just hit, 0 plain).</summary>
    private void Paint(float k)
    {
        float tint = k > 0f && PlayerPreferences.ReduceFlashes ? k * ReducedTint : k;
        float punch = k > 0f && PlayerPreferences.ReduceMotion ? 0f : _Punch * k;
        var c = Color.Lerp(Color.White, Hot, tint);
        for (int i = 0; i < _Renderers.Count; i++)
        {
            var r = _Renderers[i];
            r.Color = new Color(c.R, c.G, c.B, r.Color.A);
        }
        if (_Renderers.Count > 0 && _BodySize != Vector2.Zero) _Renderers[0].Size = _BodySize * (1f + punch);
    }
}
