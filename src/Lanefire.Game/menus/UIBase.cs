/// <summary>
/// Base of every menu panel. A panel registers itself with the manager when its object is first
/// active and hides itself; opening shows it at once, closing plays "Out" and hides it 0.7 s later
/// (menu time, unscaled) unless it was opened again in between.
/// </summary>
public partial class UIBase : Component
{
    /// <summary>Seconds between a close request and the panel disappearing.</summary>
    public const float CloseDelay = 0.7f;

    public Animator? _Animator;

    /// <summary>True while the panel counts as open.</summary>
    public bool _HideState;

    /// <summary>Unscaled moment the pending close is due; negative when none is pending.</summary>
    internal float _closeDue = -1f;

    protected override void Awake()
    {
        _Animator = GetComponent<Animator>();
        InitUI();
    }

    /// <summary>Registers the panel under its object's name and hides it.</summary>
    public virtual void InitUI()
    {
        UIManger.Instance.AddUI(Node.Name, this);
        Node.SetActive(false);
    }

    public virtual void OpenUI()
    {
        _Animator?.SetTrigger("In");
        _HideState = true;
        Node.SetActive(true);
    }

    /// <summary>Starts closing an open panel; a panel that is not open is left alone.</summary>
    public virtual void CloseUI()
    {
        if (!_HideState) return;
        _HideState = false;
        _Animator?.SetTrigger("Out");
        // One pending close per panel: a second close after a re-open moves the moment on, so the
        // earlier one cannot cut the later "Out" short.
        _closeDue = GameTime.UnscaledTime + CloseDelay;
        UIManger.Instance.QueueClose(this);
    }

    /// <summary>Finishes a close; a panel opened again in the meantime stays shown.</summary>
    public void CloseCallback()
    {
        _closeDue = -1f;
        if (!_HideState) Node.SetActive(false);
    }

    /// <summary>Whether Esc should treat the panel as open: its open flag (prompts, which have none, override it).</summary>
    public virtual bool OpenForBack => _HideState;

    /// <summary>Esc on the panel: closes a sheet shown inside it and says so; false leaves it to the panel's back button.</summary>
    public virtual bool BackInside() => false;

    /// <summary>The panel's own interface root, for layout builders that keep their parts in fields.</summary>
    public bool IsShown => Node.ActiveSelf;
}
