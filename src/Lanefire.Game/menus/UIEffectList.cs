using System.Numerics;

/// <summary>A small pool of sparkles handed out in turn; a node still playing is restarted when its turn comes again.</summary>
public class UIEffectList : Component
{
    public List<UIEffectNode> _EffetList = new();
    /// <summary>Template of one sparkle (carries a <see cref="UIEffectNode"/>).</summary>
    public Node? _EffectNode;
    public int _EffectCount = 5;
    public int _Tag;

    protected override void OnCloned(Component source) => _EffetList = new List<UIEffectNode>();

    protected override void Awake()
    {
        if (_EffectNode == null) return;
        for (int i = 0; i < _EffectCount; i++)
        {
            var copy = Node.Instantiate(_EffectNode, Node);
            var rt = copy.GetComponent<RectTransform>();
            if (rt != null)
            {
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = Vector2.Zero;
            }
            copy.LocalScale = Vector2.One;
            var node = copy.GetComponent<UIEffectNode>();
            if (node == null) continue;
            if (!node._Lop) copy.SetActive(false);
            _EffetList.Add(node);
        }
    }

    /// <summary>Plays the next sparkle where it stands.</summary>
    public void ShowEffect()
    {
        if (_EffetList.Count == 0) return;
        _EffetList[_Tag].InitData();
        Advance();
    }

    /// <summary>Plays the next sparkle at <paramref name="pos"/> (menu space).</summary>
    public void ShowEffect(Vector3 pos)
    {
        if (_EffetList.Count == 0) return;
        _EffetList[_Tag].InitData(pos);
        Advance();
    }

    private void Advance()
    {
        _Tag++;
        if (_Tag >= _EffetList.Count) _Tag = 0;
    }
}
