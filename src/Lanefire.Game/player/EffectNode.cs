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

    /// <summary>The effect's white pop, if it has one: shown only when the flash limiter lets it (largest scale, seconds bright).</summary>
    public SpriteRenderer? _Flash;
    public float _FlashPeakScale = 1f;
    public float _FlashSeconds;

    /// <summary>The depth of this pass (the start position's z plus a jitter of 0–99), so overlapping effects keep a fixed order.</summary>
    public float _Depth;

    // Every renderer of the effect, so its parts share the pass's depth. One list for all effects
    // of an engine (passes start one at a time), made when a copy is made: a copy's own list would
    // be cloned empty and grow on the copy's first pass, which for a preloaded copy comes deep into a run.
    private sealed class Scratch
    {
        public readonly List<SpriteRenderer> Renderers = new(16);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        Engine.Current.Services.Get<Scratch>();
    }


    protected override void Update()
    {
        if (!_State) return;
        _RecordTime += GameTime.DeltaTime;
        if (_RecordTime < _IntervalTime) return;
        _Tag++;
        if (_Lop)
        {
            if (_Tag >= _SpriteList.Count) _Tag = 0;
            ShowFrame(_Tag);
        }
        else if (_Tag < _SpriteList.Count) ShowFrame(_Tag);
        else
        {
            _State = false;
            _AddEffect?.Invoke(this);
        }
        _RecordTime = 0f;
    }

    private void ShowFrame(int tag)
    {
        if (_Sprite != null && tag >= 0 && tag < _SpriteList.Count) _Sprite.Sprite = _SpriteList[tag];
    }

    /// <summary>Starts a pass at a world position (z is depth) and rotation.</summary>
    public void InitData(Vector3 pos, Vector3 rol)
    {
        _Depth = pos.Z + Rng.Range(0, 100);
        // Gathered per pass: cheap for a handful of parts, and never stale.
        var renderers = Engine.Current.Services.Get<Scratch>().Renderers;
        renderers.Clear();
        Node.GetComponentsInChildren(renderers, includeInactive: true);
        for (int i = 0; i < renderers.Count; i++) renderers[i].Depth = _Depth;
        renderers.Clear();
        Node.Position = pos.ToVector2();
        FlashLimiter.Gate(_Flash, _FlashPeakScale, _FlashSeconds);
        Node.SetActive(true);
        Node.SetEulerAngles(rol);
        StartPass();
    }

    /// <summary>Starts a pass where the effect stands; it hides itself after one pass time.</summary>
    public void InitData()
    {
        Node.SetActive(true);
        StartPass();
        Invoke(nameof(HideEffect), _EndTime);
    }

    // A reused effect would otherwise open with the last frame of its previous pass.
    private void StartPass()
    {
        _Tag = 0;
        _RecordTime = 0f;
        _IntervalTime = _SpriteList.Count > 0 ? _EndTime / _SpriteList.Count : _EndTime;
        ShowFrame(0);
        _State = true;
    }

    public void InvokeInitData(float f) => Invoke(nameof(InitData), f);

    public void HideEffect() => Node.SetActive(false);
}
