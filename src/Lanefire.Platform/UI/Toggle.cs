namespace Lanefire.Platform;

/// <summary>
/// An on/off switch flipped by a click. <see cref="OnValueChanged"/> hears the toggle and its new
/// state. In a <see cref="Group"/>, turning one on turns the others off, and the one that is on
/// stays on when tapped unless the group allows switching off. <see cref="Checkmark"/> is shown
/// while on.
/// </summary>
public sealed class Toggle : Widget
{
    private bool _isOn;
    private ToggleGroup? _group;

    public Node? Checkmark;

    public event Action<Toggle, bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value != null && IsActiveAndEnabled)
            {
                value.Register(this);
                if (_isOn) value.TurnOthersOff(this, true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value && _group != null) _group.TurnOthersOff(this, notify);
        ShowCheckmark();
        if (notify) OnValueChanged?.Invoke(this, value);
    }

    internal override void HandleClick()
    {
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    protected internal override void Awake() => TargetImage ??= GetComponent<Image>();

    protected internal override void OnEnable()
    {
        _group?.Register(this);
        // One that comes in switched on wins over the group's current one, quietly.
        if (_isOn) _group?.TurnOthersOff(this, false);
        ShowCheckmark();
    }

    protected internal override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    private void ShowCheckmark() => Checkmark?.SetActive(_isOn);
}
