namespace Lanefire.Desktop;

/// <summary>
/// The pause overlay's choices and focus. Resume and quit happen only on a deliberate press
/// (Enter, Space, a pad's A or Start, or a click on the line), never on the key that opened it.
/// </summary>
public sealed class PauseMenu
{
    public static readonly string[] Items = { "Resume", "Settings", "Controls", "Quit to the menu" };
    public const int ResumeItem = 0, SettingsItem = 1, ControlsItem = 2, QuitItem = 3;

    public bool Open { get; private set; }

    /// <summary>True when focus loss opened it (the title says so).</summary>
    public bool FromFocusLoss { get; private set; }

    public int Focus { get; private set; }

    public void Show(bool fromFocusLoss)
    {
        if (Open) return;
        Open = true;
        FromFocusLoss = fromFocusLoss;
        Focus = ResumeItem;
    }

    public void Hide() => Open = false;

    public void MoveFocus(int by) => Focus = ((Focus + by) % Items.Length + Items.Length) % Items.Length;
}
