using Common;

/// <summary>A single pickup: tossed up, falling and bouncing, or flying to the car under the magnet; grants its item on touch.</summary>
public class DropFall : DropBase
{
    public override void Init(Vector3 pos)
    {
        base.Init(pos);
        RandomRL();
    }

    public override void Init(Vector3 pos, int id)
    {
        base.Init(pos, id);
        RandomRL();
    }

    protected override void Update()
    {
        var buffs = BattlePlayer._this?._BuffControl;
        if (buffs != null && buffs._MagnetState && BattleAlive && DistanceToCar() < buffs._MagnetValue) FollowPlayer();
        else MoveDown();
    }

    public override void CollisionEnterCallback()
    {
        if (!_ActivationState || !BattleAlive)
        {
            PutAway();
            return;
        }
        PutAway();
        _ActivationState = false;
        if (_Item == null) return;
        DropGrants.Grant(_Item, Node.Position);
        DropGrants.PlaySound(_Item);
    }
}
