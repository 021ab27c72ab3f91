using Assets.Scripts.Common;
using Microsoft.Xna.Framework.Input;

namespace Lanefire.Desktop;

/// <summary>
/// The key-bindings view opened from the settings: one line per action with its key; Enter on a
/// line waits for the next key and binds it (Esc cancels the wait, a key that another action
/// holds swaps with it), the last line restores the defaults. Esc closes the view.
/// Bindings are kept in the player's preferences.
/// </summary>
public sealed class BindingsView
{
    private readonly string[] _lines = new string[KeyControls.Actions.Length + 1];

    public bool Open { get; private set; }
    public int Focus { get; private set; }

    /// <summary>True while waiting for the key to bind to the focused action.</summary>
    public bool Capturing { get; private set; }

    public int Count => _lines.Length;

    public void Show()
    {
        Open = true;
        Focus = 0;
        Capturing = false;
    }

    public void Hide()
    {
        Open = false;
        Capturing = false;
    }

    public void MoveFocus(int by)
    {
        if (!Capturing) Focus = ((Focus + by) % Count + Count) % Count;
    }

    /// <summary>Enter or a click on <paramref name="line"/>; a click on another action while waiting for a key moves the wait there.</summary>
    public void Choose(int line)
    {
        Focus = line;
        if (line == KeyControls.Actions.Length)
        {
            // A click on the last line while a key was awaited ends the wait: the next key must not
            // be bound to a line that is no action.
            Capturing = false;
            foreach (string a in KeyControls.Actions) PlayerPreferences.SetBinding(a, KeyControls.DefaultFor(a).ToString());
            return;
        }
        Capturing = true;
    }

    /// <summary>A key pressed while capturing; returns true when it was taken.</summary>
    public bool Capture(Keys key)
    {
        if (!Capturing) return false;
        Capturing = false;
        if (key == Keys.Escape || key == Keys.F11) return true;
        string action = KeyControls.Actions[Focus];
        string name = key.ToString();
        string old = PlayerPreferences.Binding(action, KeyControls.DefaultFor(action).ToString());
        foreach (string other in KeyControls.Actions)
        {
            if (other == action) continue;
            if (PlayerPreferences.Binding(other, KeyControls.DefaultFor(other).ToString()) == name)
                PlayerPreferences.SetBinding(other, old);
        }
        PlayerPreferences.SetBinding(action, name);
        return true;
    }

    /// <summary>The lines as shown; built when the view draws, not per step.</summary>
    public IReadOnlyList<string> Lines()
    {
        for (int i = 0; i < KeyControls.Actions.Length; i++)
        {
            string a = KeyControls.Actions[i];
            string key = Capturing && i == Focus ? "press a key..." : PlayerPreferences.Binding(a, KeyControls.DefaultFor(a).ToString());
            _lines[i] = $"{a}: {key}";
        }
        _lines[^1] = "Restore the defaults";
        return _lines;
    }
}
