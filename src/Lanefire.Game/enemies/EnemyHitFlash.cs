/// <summary>
/// Tints an enemy's body red-hot for a moment when it is hit, fading back on game time, so a
/// hit reads at a glance even before the bar is noticed.
/// </summary>
public class EnemyHitFlash : Component
{
    /// <summary>The hot tint; the renderer multiplies, so a hit can only be shown by taking colour away.</summary>
    public static readonly Color Hot = new(1f, 0.42f, 0.3f, 1f);

    public List<SpriteRenderer> _Renderers = new();
    public float _FlashTime = 0.12f;
    private float _Left;

    /// <summary>Seconds of flash still to run.</summary>
    internal float Left => _Left;

    public void Flash()
    {
        _Left = _FlashTime;
        Paint(Hot);
    }

    /// <summary>Back to the plain look at once (a pooled enemy starting again).</summary>
    public void ResetLook()
    {
        _Left = 0f;
        Paint(Color.White);
    }

    protected override void OnDisable() => ResetLook();

    protected override void Update()
    {
        if (_Left <= 0f) return;
        _Left -= GameTime.DeltaTime;
        Paint(_Left <= 0f ? Color.White : Color.Lerp(Color.White, Hot, _Left / _FlashTime));
    }

    private void Paint(Color c)
    {
        for (int i = 0; i < _Renderers.Count; i++)
        {
            var r = _Renderers[i];
            r.Color = new Color(c.R, c.G, c.B, r.Color.A);
        }
    }
}
