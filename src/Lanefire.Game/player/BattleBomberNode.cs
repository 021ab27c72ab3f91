/// <summary>
/// The bomber plane: trigger "play" starts its flight; from half a second in, each bomb point
/// blasts as the plane reaches its height, in list order, at most one a frame.
/// </summary>
public class BattleBomberNode : Component
{
    public const string PlayTrigger = "play";
    public const float BombingDelay = 0.5f;

    public Node? _Transform;
    public Animator? _Animator;
    public BattleBomberEffect? _Effect;
    public int _Tag;
    public bool _State;

    public void InitAircraft()
    {
        _Animator?.SetTrigger(PlayTrigger);
        _Tag = 0;
        _State = false;
        CancelInvoke(nameof(StateCallback));
        Invoke(nameof(StateCallback), BombingDelay);
    }

    public void StateCallback() => _State = true;

    protected override void Update()
    {
        if (_State) JudgementBombing();
    }

    public void JudgementBombing()
    {
        var points = _Effect?._EffectList;
        if (points == null || _Tag >= points.Count)
        {
            _State = false;
            _Tag = 0;
            return;
        }
        var plane = _Transform ?? Node;
        var point = points[_Tag];
        if (point == null || plane.Position.Y < point.Node.Position.Y) return;
        point.BlastEffect();
        _Tag++;
        if (_Tag >= points.Count)
        {
            _State = false;
            _Tag = 0;
        }
    }
}
