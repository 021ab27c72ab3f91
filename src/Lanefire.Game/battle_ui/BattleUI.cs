/// <summary>
/// The battle's screen overlay: the two name plates, the run's pick-up counters, the drive prompt
/// and the end screens (for now a plain one, finished with the battle screens).
/// </summary>
public class BattleUI : Component
{
    public BattlePlayerUI _PlayerUI = null!;
    public BattlePlayerUI _EnemyUI = null!;
    public WinUI _WinUI = null!;
    public static BattleUI? _this;
    public Node _DriveButton = null!;
    public BattleObtainUI _ObtainUI = null!;

    public static BattleUI? GetInstance() => _this;

    protected override void Awake()
    {
    }

    public void Death()
    {
    }

    public void Win()
    {
    }

    public void Rebirth()
    {
    }
}
