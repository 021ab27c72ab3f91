/// <summary>
/// The bomber run: a plane crosses the road from the bottom and drops a fixed line of bombs; the
/// whole run is hidden 8 s after it started. While it is shown, another bomber pickup is ignored.
/// </summary>
public class BattleBomber : Component
{
    public const float RunTime = 8f;

    // Found through the scene's registry, so each engine and scene sees its own.
    public static BattleBomber? _this
    {
        get => SceneManagers.Find<BattleBomber>();
        set => SceneManagers.Set(value);
    }

    public BattleBomberNode? _BattleBomberNode;
    public BattleBomberEffect? _Effect;
    public AudioSource? _Audio;

    private bool _started;

    public static BattleBomber? GetInstance() => _this;

    /// <summary>True while a run is shown (a bomber pickup is then ignored).</summary>
    public bool Running => Node.ActiveSelf;

    protected override void Awake()
    {
        _this = this;
    }

    protected override void Start()
    {
        if (!_started) Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_this == this) _this = null;
    }

    public void InitBomber()
    {
        _started = true;
        CancelInvoke(nameof(HideBomber));
        _Effect?.HideEffect();
        Node.SetActive(true);
        BattleStats.Current.CountBomberRun();
        _BattleBomberNode?.InitAircraft();
        _Audio?.Play();
        Invoke(nameof(HideBomber), RunTime);
    }

    public void HideBomber()
    {
        if (Node.ActiveSelf) Node.SetActive(false);
    }
}
