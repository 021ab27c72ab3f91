using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;

/// <summary>
/// A pickup left on the road by a destroyed enemy: the item it carries, its icon, the toss it
/// flies (rising, then falling ever faster, bouncing between the road edges), the pull towards
/// the car and the way it is put away. Subclasses decide how it moves and what touching it grants.
/// </summary>
public class DropBase : Component
{
    public DropMoveType _DropMoveType;
    public ItemConfig? _Item;
    public float _ParallelMovingSpeed = 1f;
    /// <summary>Fall speed of a coin after it reached its scatter point, units per second.</summary>
    public float _FallingSpeed = 2f;
    public float _Acceleration = 1f;
    public List<Node> _DropIconList = new();
    /// <summary>True from the start of a life until collected: only an active pickup grants anything.</summary>
    public bool _ActivationState;
    /// <summary>True once this life's pickup was put away; a second put-away does nothing.</summary>
    public bool _DestructionDrop;
    /// <summary>Gravity of the toss, units per second squared.</summary>
    public const float g = 3.8f;
    public float speed = 1f;
    public float verticalSpeed;
    public float _MoveDownTime;
    public float _SpecialMoveLR = 3f;

    /// <summary>Below this world height a pickup has left the screen for good.</summary>
    public const float BottomY = -6f;

    /// <summary>The road edges a pickup bounces between.</summary>
    public const float EdgeX = BattlePosition.ROAD_WIDTH;

    /// <summary>The pull towards the car: 0.5 units a frame at 60 frames a second, on game time.</summary>
    public const float FollowSpeed = 30f;

    /// <summary>Where a pickup started without an item appears.</summary>
    public const float TopY = 8f;

    // A pooled copy is made while the scene loads, but wakes in the middle of play: the list it
    // fills then gets its room now.
    protected override void OnCloned(Component source) => _DropIconList = new List<Node>(Node.ChildCount);

    protected override void Awake()
    {
        _DropIconList.Clear();
        for (int i = 0; i < Node.ChildCount; i++) _DropIconList.Add(Node.GetChild(i));
    }

    /// <summary>Starts a pickup without an item at the top of the screen above <paramref name="pos"/>.</summary>
    public virtual void Init(Vector3 pos)
    {
        Node.Position = new Vector2(pos.X, TopY);
        _ActivationState = true;
        DownDataInit();
    }

    /// <summary>Starts a pickup carrying item <paramref name="id"/> at world position <paramref name="pos"/>.</summary>
    public virtual void Init(Vector3 pos, int id)
    {
        _Item = ConfigManager.Instance.GetItemConfigDataById(id);
        _ActivationState = true;
        Node.Position = pos.ToVector2();
        DownDataInit();
        ShowIcon(_Item?.model ?? "");
    }

    /// <summary>Shows the first icon named <paramref name="name"/> and hides the others; no match shows none.</summary>
    public void ShowIcon(string name)
    {
        HideIcon();
        for (int i = 0; i < _DropIconList.Count; i++)
        {
            var icon = _DropIconList[i];
            if (icon.Name != name) continue;
            icon.SetActive(true);
            return;
        }
    }

    public void HideIcon()
    {
        for (int i = 0; i < _DropIconList.Count; i++) _DropIconList[i].SetActive(false);
    }

    /// <summary>A fresh sideways speed for the toss, between −3 and 3 units per second.</summary>
    public void RandomRL() => speed = Rng.Range(-3f, 3f);

    /// <summary>What touching the car does; nothing here.</summary>
    public virtual void CollisionEnterCallback()
    {
    }

    protected override void OnContactBegin(Collider other)
    {
        if (other.Node.Layer == BattleLayers.CAR) CollisionEnterCallback();
    }

    /// <summary>
    /// The toss's start: thrown up at the speed that reaches a point 10 units below after the
    /// usual fall (2.375 units per second), so it rises 0.625 s and about 0.74 units.
    /// </summary>
    public void DownDataInit()
    {
        _DestructionDrop = false;
        const float d = 10f;
        verticalSpeed = d * 0.125f * 0.5f * g;
        _MoveDownTime = 0f;
    }

    /// <summary>One frame of the toss, bouncing between the road edges; gone below the screen.</summary>
    public void MoveDown()
    {
        float dt = GameTime.DeltaTime;
        _MoveDownTime += dt;
        var p = Node.Position;
        p.X += speed * dt;
        p.Y += (verticalSpeed - g * _MoveDownTime) * dt;
        Node.Position = p;
        speed = Bounce(Node.LocalPosition.X, speed);
        if (Node.Position.Y < BottomY) HideObj();
    }

    /// <summary>One frame of a straight fall at <paramref name="f"/> units per second; gone below the screen.</summary>
    public void MoveDown(float f)
    {
        var p = Node.Position;
        p.Y -= f * GameTime.DeltaTime;
        Node.Position = p;
        if (p.Y < BottomY) HideObj();
    }

    /// <summary>One frame of flying to the car, never overshooting it.</summary>
    public void FollowPlayer()
    {
        var car = BattlePlayer._this;
        if (car == null) return;
        Node.Position = StepTowards(Node.Position, car.Node.Position, FollowSpeed * GameTime.DeltaTime);
    }

    /// <summary>One frame of the zig-zag down the road between the edges.</summary>
    public void SpecialMove()
    {
        float dt = GameTime.DeltaTime;
        _SpecialMoveLR = Bounce(Node.LocalPosition.X, _SpecialMoveLR);
        Node.LocalPosition += new Vector2(_SpecialMoveLR * dt, -dt);
        if (Node.Position.Y < BottomY) HideObj();
    }

    /// <summary>Hides the pickup and puts it back in the pool, once per life.</summary>
    public void HideObj()
    {
        if (_DestructionDrop) return;
        HideIcon();
        PutAway();
    }

    /// <summary>Back to the pool (only hidden when it did not come from there); marks this life's pickup as gone.</summary>
    protected void PutAway()
    {
        if (_DestructionDrop) return;
        _DestructionDrop = true;
        Node.SetActive(false);
        if (BattlePoolManager.HasInstance && BattlePoolManager.Instance.Pool.IsSpawned(Node)) BattlePoolManager.Instance.AddObject(Node);
    }

    /// <summary>True while the pickup may pull towards the car and grant: not while the car lies wrecked.</summary>
    protected static bool BattleAlive
    {
        get
        {
            var bm = BattleManager._this;
            return bm == null || bm._State != BattleState.DEATH;
        }
    }

    /// <summary>Distance from this pickup to the car, or infinity with no car.</summary>
    protected float DistanceToCar()
    {
        var car = BattlePlayer._this;
        if (car == null || car.IsDestroyed) return float.PositiveInfinity;
        return Vector2.Distance(Node.Position, car.Node.Position);
    }

    /// <summary>
    /// The sideways speed after a look at the road edges: past an edge it always points back in,
    /// so a pickup that starts (or is pulled) beyond an edge returns instead of flipping in place.
    /// </summary>
    public static float Bounce(float x, float v)
    {
        if (x > EdgeX) return -MathF.Abs(v);
        if (x < -EdgeX) return MathF.Abs(v);
        return v;
    }

    /// <summary><paramref name="from"/> moved towards <paramref name="to"/> by at most <paramref name="maxStep"/>.</summary>
    public static Vector2 StepTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len == 0f) return to;
        return from + d * (maxStep / len);
    }
}
