using System.Numerics;

/// <summary>
/// Reward flights: a burst of coin or diamond icons springs out where the reward was earned, then
/// each icon flies to its counter and the counter pulses as it lands. The balance has already
/// changed; this is only the show. Runs on unscaled time.
/// </summary>
public class ShopRechargeEffect : Component
{
    // Found through the scene's registry, so each engine and scene sees its own.
    private static ShopRechargeEffect? _this
    {
        get => SceneManagers.Find<ShopRechargeEffect>();
        set => SceneManagers.Set(value);
    }

    /// <summary>Template of one flying icon (carries a <see cref="ShopRechargeEffectNode"/>).</summary>
    public Node? _PrefabList;

    /// <summary>Seconds over which the icons of <see cref="Open"/> appear one after another.</summary>
    public const float Spread = 1.5f;

    /// <summary>Canvas units per unit of the random scatter (−40 … 39), so the burst reads on a 1080-wide canvas.</summary>
    public const float ScatterScale = 3f;

    /// <summary>Icons waiting for their moment to appear (hidden nodes do not update themselves).</summary>
    private readonly List<ShopRechargeEffectNode> _waiting = new(40);

    public static ShopRechargeEffect? GetInstance() => _this != null && !_this.IsDestroyed ? _this : null;

    protected override void Awake()
    {
        _this = this;
        ADManager.DiamondsAwarded += OnDiamondsAwarded;
    }

    protected override void OnDestroy()
    {
        ADManager.DiamondsAwarded -= OnDiamondsAwarded;
        if (_this == this) _this = null;
    }

    /// <summary>A watched video's diamonds fly from the main menu's ad button to the diamond counter.</summary>
    private void OnDiamondsAwarded(int diamonds, int pieces)
    {
        var counter = TopUI.GetInstance()?._Diamond?._RectTransform;
        var from = UIManger.HasInstance ? UIManger.Instance._ManiUI?._ADButton : null;
        if (counter == null || from == null) return;
        Open(RechargeEffectType.Diamonds, pieces, MenuSpace.PointOf(counter.Node), MenuSpace.PointOf(from.Node));
    }

    /// <summary>A flight of <paramref name="number"/> icons of kind <paramref name="tag"/>, appearing one after another over 1.5 s.</summary>
    public void Open(int tag, int number, Vector3 Target, Vector3 Birth) => Fly(tag, number, Target, Birth, stagger: true);

    /// <summary>The same flight with every icon appearing at once.</summary>
    public void OpenRaward(int tag, int number, Vector3 Target, Vector3 Birth) => Fly(tag, number, Target, Birth, stagger: false);

    private void Fly(int tag, int number, Vector3 target, Vector3 birth, bool stagger)
    {
        if (_PrefabList == null || number <= 0) return;
        for (int i = 0; i < number; i++)
        {
            var copy = Node.Instantiate(_PrefabList, Node);
            int r1 = Rng.Range(-40, 40);
            int r2 = Rng.Range(-40, 40);
            var b = new Vector3(birth.X + r1 * ScatterScale, birth.Y + r2 * ScatterScale, 0f);
            MenuSpace.MoveTo(copy, birth);
            var icon = copy.GetComponent<ShopRechargeEffectNode>()!;
            icon.Init(b, target, tag, stagger ? Spread / number * i : 0f);
        }
    }

    internal void Wait(ShopRechargeEffectNode node) => _waiting.Add(node);

    /// <summary>Icons alive in flight or waiting to appear (for tests and the report).</summary>
    public int Flying => Node.ChildCount;

    protected override void Update()
    {
        double now = Engine.Current.Clock.UnscaledTime;
        for (int i = 0; i < _waiting.Count; i++)
        {
            var node = _waiting[i];
            if (node.IsDestroyed) { _waiting.RemoveAt(i--); continue; }
            if (node._startAt > now) continue;
            _waiting.RemoveAt(i--);
            node.StartCallback();
        }
    }
}
