/// <summary>A roadside billboard; it shows the picture the stage names.</summary>
public class RoadAdvertising : Component
{
    public const float _PosX = 3f;
    public List<Sprite> _RoadText = new();
    public SpriteRenderer _SpriteRenderer = null!;

    /// <summary>The session has its stage from 0.1 s on; the picture is chosen a little after.</summary>
    public const float MappingDelay = 0.2f;

    protected override void Start() => Invoke(nameof(ReplacementMapping), MappingDelay);

    /// <summary>The last picture whose name is the stage's billboard wins; no match keeps the template's.</summary>
    public void ReplacementMapping()
    {
        string? name = BattleManager._this?._BattleConfig?.roadMapping;
        if (string.IsNullOrEmpty(name) || _SpriteRenderer == null) return;
        for (int i = 0; i < _RoadText.Count; i++)
        {
            var s = _RoadText[i];
            if (s != null && s.Name == name) _SpriteRenderer.Sprite = s;
        }
    }
}
