/// <summary>
/// The tesla beam: turns so its local x axis points at the target, stretches the bolt to reach
/// it and keeps the spark on it. The bolt's renderer sits on a child turned a quarter turn, so
/// its length is the sprite's height.
/// </summary>
public class WeaponLightning : Component
{
    public Node? _Target;
    public SpriteRenderer? _SpriteRenderer;
    public Node? _EffectNode;
    public bool _PlayState;

    /// <summary>Thickness of the bolt across the beam, in units.</summary>
    public float _Thickness = 0.36f;

    public void InitTarget(Node tran)
    {
        _Target = tran;
        _PlayState = true;
        _EffectNode?.SetActive(true);
        _SpriteRenderer?.Node.SetActive(true);
        GunRotate();
    }

    public void HideEffect()
    {
        _EffectNode?.SetActive(false);
        _SpriteRenderer?.Node.SetActive(false);
        _PlayState = false;
    }

    protected override void Update()
    {
        if (_Target != null) GunRotate();
    }

    public void GunRotate()
    {
        if (_Target == null) return;
        var own = Node.Position;
        var to = _Target.Position;
        var v = to - own;
        float d = v.Length();
        // The unsigned angle to the x axis, measured the other way round when the target is below.
        float angle = d > 1e-6f ? MathF.Acos(Math.Clamp(v.X / d, -1f, 1f)) * (180f / MathF.PI) : 0f;
        if (d > 1e-6f && v.Y / d < 0f) angle = 360f - angle;
        Node.SetEulerAngles(new Vector3(0f, 0f, angle));
        if (_EffectNode != null) _EffectNode.Position = to;
        if (_SpriteRenderer != null)
        {
            // Scale of the chain above the beam (the car's body) must not stretch the reach.
            float scale = Node.LossyScale.X;
            float len = scale > 1e-6f ? d / scale : d;
            var bolt = _SpriteRenderer.Node;
            bolt.LocalPosition = new Vector2(len * 0.5f, 0f);
            _SpriteRenderer.Size = new Vector2(_Thickness, len);
        }
    }
}
