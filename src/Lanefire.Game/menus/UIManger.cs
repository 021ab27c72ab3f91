using Assets.Scripts.Common;
using Common;

/// <summary>
/// The menus' panel manager: panels by name, the loading overlay and the main menu. One lives in
/// each menu scene. Opening a name that no panel registered logs an error and does nothing, so a
/// prompt requested while no menu scene is up never takes the game down.
/// </summary>
public partial class UIManger : MonoSingleton<UIManger>
{
    public readonly Dictionary<string, UIBase> _UIList = new(StringComparer.Ordinal);
    public string _ShowUIType = "";
    public List<Sprite> _NumberPlate = new();
    public Camera? _UICamera;
    public LoadingUI? _Loading;
    public MainUI? _ManiUI;

    /// <summary>Panels whose close is pending, in request order.</summary>
    private readonly List<UIBase> _closing = new(4);

    /// <summary>What the menus did this run; the report reads it.</summary>
    public static MenuStats Stats => MenuStats.Current;

    protected override void Awake() => _instance = this;

    public void AddUI(string name, UIBase ui)
    {
        if (!_UIList.TryAdd(name, ui)) Log.Error($"a menu panel named \"{name}\" is already registered; the second one is ignored");
    }

    public void OpenUI(string type)
    {
        Log.Info(type);
        if (type == UIType.SHOP_UI)
        {
            // A top bar "+" pressed in the shop itself: it is open already, and opening it again
            // would replay its entrance.
            if (_UIList.TryGetValue(type, out var open) && open is { _HideState: true, IsShown: true }) return;
            // The shop opened from anywhere but the main menu clears every other panel first.
            if (!_UIList.TryGetValue(UIType.MAIN_UI, out var main))
            {
                Log.Error($"menu panel \"{UIType.MAIN_UI}\" is not registered");
                return;
            }
            if (!main.Node.ActiveSelf) HideUI();
        }
        if (!_UIList.TryGetValue(type, out var panel))
        {
            Log.Error($"no menu panel named \"{type}\"");
            return;
        }
        MenuStats.Current.PanelOpened(type);
        NoteOpened(panel);
        panel.OpenUI();
    }

    /// <summary>Deactivates every registered panel at once; their open flags stay as they were.</summary>
    public void HideUI()
    {
        foreach (var panel in _UIList.Values) panel.Node.SetActive(false);
    }

    /// <summary>The registered panel, or null.</summary>
    public UIBase? GetUI(string type) => _UIList.TryGetValue(type, out var panel) ? panel : null;

    internal void QueueClose(UIBase panel)
    {
        if (!_closing.Contains(panel)) _closing.Add(panel);
    }

    protected override void Update()
    {
        float now = GameTime.UnscaledTime;
        if (_ManiUI != null && !_ManiUI.IsDestroyed) _ManiUI.TickStart(now);
        if (_closing.Count == 0) return;
        for (int i = 0; i < _closing.Count; i++)
        {
            var panel = _closing[i];
            if (panel.IsDestroyed) { _closing.RemoveAt(i--); continue; }
            if (panel._closeDue < 0f || panel._closeDue > now) continue;
            _closing.RemoveAt(i--);
            panel.CloseCallback();
        }
    }
}
