/// <summary>A placeholder for a scroll-bar style enemy display; it shows nothing.</summary>
public class EnemyUI : Component
{
    public Slider? _Scrollbar;
    public EnemyBase? _Enemy;

    protected override void Awake()
    {
        _Scrollbar = GetComponent<Slider>();
    }

    public void SetValue(float val)
    {
    }

    public void InitData(EnemyBase enemy, float f)
    {
    }
}
