/// <summary>The small hit-point bar above an enemy: hidden while unhurt, shrinking with its hit points.</summary>
public class EnemyHPUI : Component
{
    public SpriteRenderer _Sprite = null!;
    public List<SpriteRenderer> _SpriteList = new();
    public float _XLength;

    protected override void Awake()
    {
    }

    public void InitData()
    {
    }

    public void SetValue(float f)
    {
    }

    public void SetShow(bool b)
    {
    }
}
