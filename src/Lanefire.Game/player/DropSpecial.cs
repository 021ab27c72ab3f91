/// <summary>A pickup that zig-zags down the road between the edges; touching it only takes it away.</summary>
public class DropSpecial : DropBase
{
    protected override void Update() => SpecialMove();

    public override void CollisionEnterCallback()
    {
        if (!_ActivationState) return;
        PutAway();
        _ActivationState = false;
    }
}
