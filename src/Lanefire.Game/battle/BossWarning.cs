/// <summary>The banner across the top of the road that announces a boss or a combat truck; it blinks, then hides itself.</summary>
public class BossWarning : Component
{
    public List<SpriteRenderer> _Renderers = new();
    public float _ShowTime = 2.5f;
    public const float BlinkRate = 4f;

    private float _ShownAt;

    public void Show()
    {
        var session = BattleManager._this;
        float w = session != null ? session._MissileWarningY : 0f;
        Node.Position = new Vector2(0f, w - 1.2f);
        Node.SetActive(true);
        _ShownAt = GameTime.Time;
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), _ShowTime);
    }

    public void Hide() => Node.SetActive(false);

    protected override void Update()
    {
        float a = ((int)((GameTime.Time - _ShownAt) * BlinkRate) & 1) == 0 ? 1f : 0.35f;
        for (int i = 0; i < _Renderers.Count; i++) _Renderers[i].Alpha = a;
    }
}
