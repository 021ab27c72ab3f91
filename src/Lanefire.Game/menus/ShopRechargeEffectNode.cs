/*
 * Carries one icon through a flight in two eased legs, first to its scattered birth point, then to
 * the counter. Init stores the route and hides the node, so the effect's waiting list has to wake
 * it through StartCallback. Update then drives EffectMove, which switches legs on arrival and
 * finally pulses the counter and destroys the node.
 */
using System.Numerics;

/// <summary>One flying coin or diamond of a reward flight.</summary>
public class ShopRechargeEffectNode : Component
{
    public RechargeEffectMoveType _Type = RechargeEffectMoveType.START;
    /// <summary>Icon per kind: 0 coin, 1 diamond.</summary>
    public List<Sprite?> _Sprites = new();
    public int _SpriteType;
    public Vector3 _Target;
    public Vector3 _Birth;
    public Image? _Image;
    public float _Distance;
    public float Speed = 8f;

    /// <summary>Unscaled moment the icon appears.</summary>
    internal double _startAt;

    protected override void OnCloned(Component source) => _Sprites = new List<Sprite?>(((ShopRechargeEffectNode)source)._Sprites);

    public void Init(Vector3 b, Vector3 point, int type, float inv)
    {
        _Target = point;
        _Birth = b;
        _SpriteType = type;
        if (_Image != null && type >= 0 && type < _Sprites.Count) _Image.Sprite = _Sprites[type];
        _startAt = Engine.Current.Clock.UnscaledTime + inv;
        ShopRechargeEffect.GetInstance()?.Wait(this);
        Node.SetActive(false);
        // Measured from the unscattered burst centre, where the effect placed the copy before
        // calling Init.
        _Distance = Vector3.Distance(Position, _Target);
    }

    public void StartCallback()
    {
        Node.SetActive(true);
        _Type = RechargeEffectMoveType.BIRTH;
    }

    private Vector3 Position => MenuSpace.PointOf(Node);

    protected override void Update()
    {
        if (_Type == RechargeEffectMoveType.TARGET) EffectMove(_Target, 10f);
        else if (_Type == RechargeEffectMoveType.BIRTH) EffectMove(_Birth, 2f);
    }

    public void EffectMove(Vector3 point, float le)
    {
        var pos = Position;
        // Size follows the distance left to the counter on both legs: 0.8 at the burst centre,
        // 0.45 halfway, 0.1 at the counter.
        float s = _Distance > 0f ? Vector3.Distance(pos, _Target) / _Distance * 0.7f + 0.1f : 0.1f;
        Node.LocalScale = new Vector2(s, s);
        // Capped so a long frame cannot overshoot; at speed 8, frames from 0.125 s reach the point
        // in one step.
        float t = Math.Min(1f, GameTime.UnscaledDeltaTime * Speed);
        pos = Vector3.Lerp(pos, point, t);
        MenuSpace.MoveTo(Node, pos);
        if (Vector3.Distance(pos, point) >= le) return;
        if (_Type == RechargeEffectMoveType.TARGET)
        {
            TopUI.GetInstance()?.SetZoomType(_SpriteType);
            _Type = RechargeEffectMoveType.START;
            Node.Destroy(Node);
        }
        else _Type = RechargeEffectMoveType.TARGET;
    }
}
