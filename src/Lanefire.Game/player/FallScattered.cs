using Common;

/// <summary>
/// One coin of a coin ring: glides from the enemy to its scatter point, then falls; within reach
/// of the car it is pulled in, magnet or not. Only money coins pay: their value times the run's
/// money factor (car and points bonus).
/// </summary>
public class FallScattered : DropBase
{
    /// <summary>True once the coin has reached its scatter point.</summary>
    public bool _InitPoint;
    public Vector3 _Point;

    /// <summary>Every coin's own pull radius around the car, units.</summary>
    public const float PullRadius = 2f;

    /// <summary>Glide speed to the scatter point, units per second.</summary>
    public const float GlideSpeed = 2f;

    /// <summary>Closer than this to its scatter point the coin starts falling.</summary>
    public const float ArriveDistance = 0.2f;

    public override void Init(Vector3 pos)
    {
        _InitPoint = false;
        base.Init(pos);
        RandomRL();
    }

    public override void Init(Vector3 pos, int id)
    {
        _InitPoint = false;
        base.Init(pos, id);
        RandomRL();
    }

    /// <summary>Sends the coin to <paramref name="vect"/> before it falls.</summary>
    public void FallInit(Vector3 vect)
    {
        _Point = vect;
        _InitPoint = false;
    }

    public void FallCallBack() => _InitPoint = true;

    protected override void Update()
    {
        if (BattleAlive && DistanceToCar() < PullRadius) FollowPlayer();
        else if (!_InitPoint) InitMove();
        else MoveDown(_FallingSpeed);
    }

    /// <summary>One frame of the glide to the scatter point.</summary>
    public void InitMove()
    {
        var target = _Point.ToVector2();
        Node.Position = StepTowards(Node.Position, target, GlideSpeed * GameTime.DeltaTime);
        if (Vector2.Distance(Node.Position, target) < ArriveDistance) _InitPoint = true;
    }

    /// <summary>
    /// A coin that touched the car while it lay wrecked was left alone, and the pull keeps it on the
    /// car from the revival on, so no new touch begins: it is taken while it touches a car that is back.
    /// </summary>
    protected override void OnContactStay(Collider other)
    {
        if (other.Node.Layer == BattleLayers.CAR) CollisionEnterCallback();
    }

    public override void CollisionEnterCallback()
    {
        // While the car lies wrecked a coin is left alone and keeps falling.
        if (!_ActivationState || !BattleAlive) return;
        PutAway();
        _ActivationState = false;
        if (_Item == null) return;
        DropGrants.GrantCoin(_Item, Node.Position);
        DropGrants.PlaySound(_Item);
    }
}
