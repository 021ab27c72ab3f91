using Assets.Scripts.Common;

/// <summary>
/// Floating "+money" numbers where money is picked up. A fixed set of labels made with the
/// screen: the oldest is reused when all are showing, and a pickup right after another near it
/// adds to that number instead (a coin shower reads as one growing sum). Real time, so slow motion
/// does not leave them hanging; "reduce motion" keeps them in place while they fade.
/// </summary>
public class MoneyPopups : Component
{
    // Found through the scene's registry, so each engine and scene sees its own.
    public static MoneyPopups? _this
    {
        get => SceneManagers.Find<MoneyPopups>();
        set => SceneManagers.Set(value);
    }

    public const float Life = 0.8f;
    /// <summary>Canvas units a number climbs over its life.</summary>
    public const float Rise = 90f;
    /// <summary>A pickup this soon after the last one, this near it (viewport share), joins its number.</summary>
    public const float JoinSeconds = 0.25f;
    public const float JoinDistance = 0.12f;

    public readonly List<Label> _Labels = new();
    private float[] _age = Array.Empty<float>();
    private int[] _amount = Array.Empty<int>();
    private Vector2[] _at = Array.Empty<Vector2>();
    private int _last = -1;

    protected override void Awake()
    {
        _this = this;
        _age = new float[_Labels.Count];
        _amount = new int[_Labels.Count];
        _at = new Vector2[_Labels.Count];
        for (int i = 0; i < _Labels.Count; i++)
        {
            _age[i] = Life;
            _Labels[i].Node.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_this == this) _this = null;
    }

    /// <summary>Number of popups showing now.</summary>
    public int Showing
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _age.Length; i++) if (_age[i] < Life) n++;
            return n;
        }
    }

    /// <summary>The amount a label shows now (tests).</summary>
    internal int AmountOf(int i) => _amount[i];

    /// <summary>Shows <paramref name="amount"/> at world point <paramref name="world"/>.</summary>
    public static void Show(int amount, Vector2 world)
    {
        var p = _this;
        var cam = Camera.Main;
        if (p == null || cam == null || amount <= 0 || p._age.Length == 0) return;
        p.Add(amount, cam.WorldToViewportPoint(world));
    }

    private void Add(int amount, Vector2 viewport)
    {
        int i;
        if (_last >= 0 && _age[_last] < JoinSeconds && Vector2.Distance(_at[_last], viewport) < JoinDistance)
        {
            i = _last;
            _amount[i] += amount;
            _age[i] = 0f;
        }
        else
        {
            i = Oldest();
            _amount[i] = amount;
            _age[i] = 0f;
            _at[i] = viewport;
        }
        _last = i;
        var label = _Labels[i];
        label.Text = PlusTexts.Of(_amount[i]);
        label.Node.SetActive(true);
        Place(i);
    }

    private int Oldest()
    {
        int best = 0;
        for (int i = 1; i < _age.Length; i++) if (_age[i] > _age[best]) best = i;
        return best;
    }

    protected override void LateUpdate()
    {
        float dt = GameTime.UnscaledDeltaTime;
        for (int i = 0; i < _age.Length; i++)
        {
            if (_age[i] >= Life) continue;
            _age[i] += dt;
            if (_age[i] >= Life)
            {
                _Labels[i].Node.SetActive(false);
                continue;
            }
            Place(i);
        }
    }

    private void Place(int i)
    {
        var label = _Labels[i];
        var rect = label.Node.GetComponent<RectTransform>();
        float t = _age[i] / Life;
        if (rect != null)
        {
            rect.AnchorMin = rect.AnchorMax = _at[i];
            rect.AnchoredPosition = new Vector2(0f, PlayerPreferences.ReduceMotion ? 0f : Rise * t);
        }
        var c = label.Color;
        // Full for the first half, then fading out.
        label.Color = new Color(c.R, c.G, c.B, t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f);
    }
}
