/// <summary>
/// The garage's carousel of ten car pages: eases to its target page on menu time, follows the
/// player's drag and settles on the nearest page, which the garage then shows. The arrows step
/// one page; the page indicators show the page in view and jump to the one tapped.
/// </summary>
public class CarUpgradeList : Component
{
    public const int PageCount = 10;

    public List<float> _PageArray = new();
    public List<CarListButton> _CarListButton = new();
    public bool _isDrag;
    public float _TargetPosition;
    public ScrollView? _ScrollRect;
    public Toggle[] _ToggleArray = Array.Empty<Toggle>();
    public float _Smooth = 5f;
    public CarUpgrade? _CarUpgrade;
    public Button? _RMove;
    public Button? _LMove;

    /// <summary>Share of a page a drag must move the carousel to turn at least one page.</summary>
    public const float FlickShare = 0.25f;

    private int _page;
    private int _dragStartPage;

    /// <summary>Page the carousel is heading for (or resting on).</summary>
    public int CurrentPage => _page;

    protected override void Awake()
    {
        _PageArray.Clear();
        for (int i = 0; i < PageCount; i++) _PageArray.Add(i * 0.11111111f);
        if (_ScrollRect != null)
        {
            _ScrollRect.Inertia = false; // the carousel eases to a page instead of coasting
            _ScrollRect.OnBeginDrag += OnBeginDrag;
            _ScrollRect.OnEndDrag += OnEndDrag;
        }
        if (_RMove != null) _RMove.OnClick += MoveRight;
        if (_LMove != null) _LMove.OnClick += MoveLeft;
        for (int i = 0; i < _ToggleArray.Length; i++)
        {
            int page = i;
            _ToggleArray[i].OnValueChanged += (_, on) =>
            {
                if (on) GoTo(page);
                else ShowPage(_page); // a tap on the page in view keeps it marked
            };
        }
    }

    /// <summary>Aims the carousel at page <paramref name="tag"/>.</summary>
    public void SetCarTag(int tag)
    {
        Log.Info(NumberTexts.Of(tag));
        if (tag < 0 || tag >= _PageArray.Count) return;
        _TargetPosition = _PageArray[tag];
        ShowPage(tag);
    }

    /// <summary>Marks <paramref name="tag"/> as the page in view on the indicators and arrows.</summary>
    public void ShowPage(int tag)
    {
        _page = tag;
        for (int i = 0; i < _ToggleArray.Length; i++) _ToggleArray[i].SetIsOnWithoutNotify(i == tag);
        if (_LMove != null) _LMove.Interactable = tag > 0;
        if (_RMove != null) _RMove.Interactable = tag < _PageArray.Count - 1;
    }

    public void MoveLeft() => GoTo(_page - 1);

    public void MoveRight() => GoTo(_page + 1);

    /// <summary>Eases to page <paramref name="tag"/> and shows its car, as a drag settling there would.</summary>
    public void GoTo(int tag)
    {
        if (tag < 0 || tag >= _PageArray.Count) return;
        SetCarTag(tag);
        _CarUpgrade?.SetCarTag(tag);
    }

    public void SetCarModel(int id, int type, ConfigClassExport.CarUpgradeConfig car)
    {
        foreach (var page in _CarListButton) if (page._ID == id) page.SetCarUp(type, car);
    }

    /// <summary>Redraws the pages of car <paramref name="id"/> (after it was bought).</summary>
    public void RefreshPage(int id)
    {
        foreach (var page in _CarListButton) if (page._ID == id) page.RefreshData();
    }

    public void SetCarSkin(int id, string name)
    {
        foreach (var page in _CarListButton) if (page._ID == id) page.SetSkin(name);
    }

    /// <summary>The page nearest <paramref name="position"/>; on equal distance the lower one.</summary>
    public int NearestPage(float position) => SnapPoints.Nearest(_PageArray, position);

    /// <summary>
    /// Where a drag that began on <paramref name="from"/> and let go at <paramref name="position"/>
    /// settles: the nearest page, except that a short swipe (a quarter of a page or more) still
    /// turns one page, so the carousel never springs back from a deliberate swipe.
    /// </summary>
    public int SettlePage(int from, float position)
    {
        int page = NearestPage(position);
        if (page != from || from < 0 || from >= _PageArray.Count || _PageArray.Count < 2) return page;
        float step = _PageArray[1] - _PageArray[0];
        float moved = position - _PageArray[from];
        if (moved >= step * FlickShare && from < _PageArray.Count - 1) return from + 1;
        if (moved <= -step * FlickShare && from > 0) return from - 1;
        return page;
    }

    public void OnBeginDrag()
    {
        _isDrag = true;
        _dragStartPage = _page;
    }

    public void OnEndDrag()
    {
        _isDrag = false;
        if (_ScrollRect == null || _PageArray.Count == 0) return;
        int page = SettlePage(_dragStartPage, _ScrollRect.NormalizedPosition);
        _TargetPosition = _PageArray[page];
        ShowPage(page);
        _CarUpgrade?.SetCarTag(page);
    }

    protected override void Update()
    {
        if (_isDrag || _ScrollRect == null) return;
        float pos = _ScrollRect.NormalizedPosition;
        if (MathF.Abs(pos - _TargetPosition) < 0.0001f) return;
        _ScrollRect.NormalizedPosition = Mathf.Lerp(pos, _TargetPosition, Math.Min(1f, GameTime.UnscaledDeltaTime * _Smooth));
    }
}
