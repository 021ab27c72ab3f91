using System.Numerics;

/// <summary>
/// One frame-by-frame sparkle. A one-shot of n frames shows frame 0 for the first interval,
/// frames 1 … n−1 an interval each and hides after n intervals (0.3 s in all by default).
/// Runs on unscaled time.
/// </summary>
public class UIEffectNode : Component
{
    public List<Sprite?> _SpriteList = new();
    public Image? _Sprite;
    public float _EndTime = 0.3f;
    public float _IntervalTime;
    public float _RecordTime;
    public int _Tag;
    public bool _Lop;
    public bool _State;

    protected override void OnCloned(Component source) => _SpriteList = new List<Sprite?>(((UIEffectNode)source)._SpriteList);

    protected override void Awake()
    {
        if (_Lop) InitData();
    }

    public void InitData()
    {
        // A restart begins on the first frame with a full first interval; a reused node would
        // otherwise open on the last frame of its previous pass.
        _Tag = 0;
        _RecordTime = 0f;
        Show(0);
        Node.SetActive(true);
        _IntervalTime = _SpriteList.Count > 0 ? _EndTime / _SpriteList.Count : _EndTime;
        _State = true;
    }

    public void InitData(Vector3 pos)
    {
        MenuSpace.MoveTo(Node, pos);
        InitData();
    }

    public void HideEffect()
    {
        _State = false;
        Node.SetActive(false);
    }

    protected override void Update()
    {
        if (!_State) return;
        _RecordTime += GameTime.UnscaledDeltaTime;
        if (_RecordTime < _IntervalTime) return;
        _Tag++;
        if (_Lop)
        {
            if (_Tag >= _SpriteList.Count) _Tag = 0;
            Show(_Tag);
        }
        else if (_Tag < _SpriteList.Count) Show(_Tag);
        else HideEffect();
        _RecordTime = 0f;
    }

    private void Show(int frame)
    {
        if (_Sprite != null && frame < _SpriteList.Count) _Sprite.Sprite = _SpriteList[frame];
    }
}
