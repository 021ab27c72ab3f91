using Assets.Scripts.Manager;

/// <summary>
/// The map's stage strip: eases to the current stage when shown, follows the player's swipe and
/// settles on the nearest marker, whose name and rewards the panel then shows. Unscaled time.
/// </summary>
public class MapListButton : Component
{
    public bool _isDrag;
    public MapUI? _MapUI;
    public ScrollView? _ScrollRect;
    public List<float> _PageArray = new();
    public float _TargetPosition;
    public float _Smooth = 5f;
    public List<MapLeveButton> _MapLeveButtonList = new();

    private int _current = 1;

    // "STAGE n · state" texts per marker and state (next run, beaten, locked), made once.
    private string[] _stageTexts = Array.Empty<string>();
    private static readonly string[] States = { "NEXT RUN", "BEATEN", "LOCKED" };

    protected override void OnCloned(Component source)
    {
        _PageArray = new List<float>();
        _stageTexts = Array.Empty<string>();
        _MapLeveButtonList = new List<MapLeveButton>(((MapListButton)source)._MapLeveButtonList);
    }

    protected override void Awake()
    {
        int n = _MapLeveButtonList.Count;
        _PageArray.Clear();
        // One marker alone sits at 0; the step is 1 / (n − 1) otherwise.
        float step = n > 1 ? 1f / (n - 1) : 0f;
        for (int i = 0; i < n; i++) _PageArray.Add(i * step);
        var config = ConfigManager.Instance;
        for (int i = 0; i < n; i++)
        {
            var marker = _MapLeveButtonList[i];
            marker._ID = i + 1;
            marker._BattleConfig = config.GetBattleConfigDataById(marker._ID);
        }
        _stageTexts = new string[n * States.Length];
        for (int i = 0; i < n; i++)
            for (int k = 0; k < States.Length; k++) _stageTexts[i * States.Length + k] = "STAGE " + NumberTexts.Of(i + 1) + "  ·  " + States[k];
        if (_ScrollRect != null)
        {
            _ScrollRect.Inertia = false; // the strip eases to a marker instead of coasting
            _ScrollRect.OnBeginDrag += OnBeginDrag;
            _ScrollRect.OnEndDrag += OnEndDrag;
        }
    }

    protected override void OnEnable()
    {
        RefreshButtonData();
        SetLeve();
    }

    public void RefreshButtonData()
    {
        var stage = PlayerDataManager.Instance._Data?._BattleMapLevel;
        _current = stage?.BattleId ?? 1;
        foreach (var marker in _MapLeveButtonList)
        {
            if (marker._ID == _current) marker.RefreshButton(true, false, false);
            else if (marker._ID > _current) marker.RefreshButton(false, true, false);
            else marker.RefreshButton(false, false, true);
        }
    }

    /// <summary>Aims at the current stage and shows its name and rewards.</summary>
    public void SetLeve()
    {
        if (_MapLeveButtonList.Count == 0) return;
        // A stage beyond the strip (a longer chain than markers) aims at the nearest end.
        int index = Math.Clamp(_current - 1, 0, _MapLeveButtonList.Count - 1);
        ShowMarker(index);
    }

    /// <summary>Eases to marker <paramref name="index"/> and shows its stage; the current stage stays.</summary>
    public void ShowMarker(int index)
    {
        if (index < 0 || index >= _MapLeveButtonList.Count) return;
        _TargetPosition = _PageArray[index];
        var marker = _MapLeveButtonList[index];
        var config = marker._BattleConfig;
        if (_MapUI == null) return;
        _MapUI.SetUIData(config?.BattleName ?? "", config?.RewardDiamond ?? 0, config?.RewardGold ?? 0);
        _MapUI.ShowRecords(marker._ID);
        _MapUI.ShowRewardState(config);
        if (_MapUI._StageText != null)
        {
            int state = marker._ID == _current ? 0 : marker._ID < _current ? 1 : 2;
            int at = index * States.Length + state;
            if (at < _stageTexts.Length) _MapUI._StageText.Text = _stageTexts[at];
        }
    }

    /// <summary>The marker nearest the strip's position; on equal distance the lower one.</summary>
    public int NearestMarker(float position) => SnapPoints.Nearest(_PageArray, position);

    public void OnBeginDrag() => _isDrag = true;

    public void OnEndDrag()
    {
        _isDrag = false;
        if (_ScrollRect == null || _PageArray.Count == 0) return;
        ShowMarker(NearestMarker(_ScrollRect.NormalizedPosition));
    }

    protected override void Update()
    {
        if (_isDrag || _ScrollRect == null) return;
        float pos = _ScrollRect.NormalizedPosition;
        if (MathF.Abs(pos - _TargetPosition) < 0.0001f) return;
        _ScrollRect.NormalizedPosition = Mathf.Lerp(pos, _TargetPosition, Math.Min(1f, GameTime.UnscaledDeltaTime * _Smooth));
    }
}
