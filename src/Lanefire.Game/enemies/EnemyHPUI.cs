/// <summary>The small hit-point bar above an enemy: hidden while unhurt, shrinking with its hit points.</summary>
public class EnemyHPUI : Component
{
    public SpriteRenderer _Sprite = null!;
    public List<SpriteRenderer> _SpriteList = new();
    public float _XLength;

    protected override void Awake()
    {
        _Sprite ??= GetComponent<SpriteRenderer>()!;
        // A template may state the full width; otherwise it is the fill's width as built.
        if (_XLength <= 0f && _Sprite != null) _XLength = _Sprite.DrawnSize.X;
    }

    public void InitData()
    {
        SetShow(false);
        SetWidth(_XLength);
    }

    public void SetValue(float f)
    {
        SetShow(true);
        SetWidth(_XLength * f);
    }

    public void SetShow(bool b)
    {
        for (int i = 0; i < _SpriteList.Count; i++) _SpriteList[i].Enabled = b;
    }

    private void SetWidth(float w)
    {
        if (_Sprite == null) return;
        _Sprite.Size = new Vector2(w, _Sprite.DrawnSize.Y);
    }
}
