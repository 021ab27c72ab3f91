namespace Lanefire.Platform;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether tapping the toggle that is on may turn it off, leaving none on.</summary>
    public bool AllowSwitchOff;

    internal List<Toggle> Toggles = new();

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < Toggles.Count; i++) if (Toggles[i].IsOn) return Toggles[i];
            return null;
        }
    }

    internal void Register(Toggle t)
    {
        if (!Toggles.Contains(t)) Toggles.Add(t);
    }

    internal void Unregister(Toggle t) => Toggles.Remove(t);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        for (int i = 0; i < Toggles.Count; i++)
        {
            var t = Toggles[i];
            if (t != on && t.IsOn) t.Set(false, notify);
        }
    }

    // The copied list would hold the copies of the toggles before they register themselves again.
    protected internal override void OnCloned(Component source) => Toggles = new List<Toggle>();
}
