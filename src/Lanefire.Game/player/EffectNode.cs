/// <summary>A pooled sprite-sequence effect (hit spark, explosion); it reports back when its pass ends.</summary>
public class EffectNode : Component
{
    public List<Sprite> _SpriteList = new();
    public SpriteRenderer _Sprite = null!;
    public float _EndTime = 0.3f;
    public float _IntervalTime;
    public float _RecordTime;
    public int _Tag;
    public bool _Lop;
    public AddEffect? _AddEffect;
    public bool _State;

    protected override void Update()
    {
    }

    public void InitData(Vector3 pos, Vector3 rol)
    {
    }

    public void InitData()
    {
    }

    public void InvokeInitData(float f)
    {
    }

    public void HideEffect()
    {
    }
}
