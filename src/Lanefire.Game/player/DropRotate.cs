/// <summary>Spins its object about the view axis, for icons that turn while they fall.</summary>
public class DropRotate : Component
{
    public Node? _DropTramsform;
    /// <summary>Degrees per second of game time.</summary>
    public float _Speed = 180f;

    protected override void Awake() => _DropTramsform = Node;

    protected override void Update()
    {
        if (_DropTramsform == null) return;
        _DropTramsform.LocalAngle += _Speed * GameTime.DeltaTime;
    }
}
