using Assets.Scripts.Common;

namespace Lanefire.Game;

/// <summary>
/// The keys of the game's controls: one changeable key per action, read from the player's
/// preferences (an empty name falls back to the default), plus fixed second keys that always
/// work (Up and W drive, A and D steer, P and Esc pause). Key names are the host's key names.
/// </summary>
public sealed class KeyControls
{
    public const string DriveAction = "Drive";
    public const string LeftAction = "Left";
    public const string RightAction = "Right";
    public const string PauseAction = "Pause";

    public static readonly string[] Actions = { DriveAction, LeftAction, RightAction, PauseAction };

    public string Drive { get; private set; } = "Space";
    public string Left { get; private set; } = "Left";
    public string Right { get; private set; } = "Right";
    public string Pause { get; private set; } = "Escape";

    public static string DefaultFor(string action) => action switch
    {
        DriveAction => "Space",
        LeftAction => "Left",
        RightAction => "Right",
        _ => "Escape",
    };

    /// <summary>The key bound to <paramref name="action"/> now.</summary>
    public static string Bound(string action) => PlayerPreferences.Binding(action, DefaultFor(action));

    /// <summary>Reads the bindings again (after a change in the settings).</summary>
    public void Reload()
    {
        Drive = Bound(DriveAction);
        Left = Bound(LeftAction);
        Right = Bound(RightAction);
        Pause = Bound(PauseAction);
    }

    public bool DriveHeld(KeyInput k) => k.IsHeld(Drive) || k.IsHeld("Up") || k.IsHeld("W");

    /// <summary>−1 full left … 1 full right; both held cancel out.</summary>
    public float Steer(KeyInput k)
    {
        float s = 0f;
        if (k.IsHeld(Left) || k.IsHeld("A")) s -= 1f;
        if (k.IsHeld(Right) || k.IsHeld("D")) s += 1f;
        return s;
    }

    public bool IsPause(string key) => key == Pause || key == "P" || key == "Escape" || key == KeyInput.PadStart;

    public bool IsDrive(string key) => key == Drive || key == "Up" || key == "W";

    /// <summary>Restores every action's default key.</summary>
    public static void RestoreDefaults()
    {
        foreach (string a in Actions) PlayerPreferences.SetBinding(a, DefaultFor(a));
    }

    /// <summary>The action a fixed second key always does whatever is bound (P and Esc pause …), or null.</summary>
    public static string? FixedAction(string key) => key switch
    {
        "P" or "Escape" or KeyInput.PadStart => PauseAction,
        "Up" or "W" => DriveAction,
        "A" => LeftAction,
        "D" => RightAction,
        _ => null,
    };

    /// <summary>
    /// Why <paramref name="key"/> cannot be bound to <paramref name="action"/>, or null when it can:
    /// a fixed key of another action (P bound to Drive would pause too), or a swap that would hand
    /// the other action a fixed key of a third one (Pause on Space would leave Drive on Esc).
    /// </summary>
    public static string? Refusal(string action, string key)
    {
        if (FixedAction(key) is { } owner && owner != action) return KeyNames.Display(key) + " always " + Doing(owner) + ": choose another key.";
        string old = Bound(action);
        foreach (string other in Actions)
        {
            if (other == action || Bound(other) != key) continue;
            if (FixedAction(old) is { } kept && kept != other) return KeyNames.Display(key) + " " + Doing(other) + ": choose a free key.";
        }
        return null;
    }

    private static string Doing(string action) => action switch
    {
        DriveAction => "drives",
        LeftAction => "steers left",
        RightAction => "steers right",
        _ => "pauses",
    };

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; an action that held that key takes the old one (a swap).</summary>
    public static void Bind(string action, string key)
    {
        string old = Bound(action);
        foreach (string other in Actions)
        {
            if (other == action) continue;
            if (Bound(other) == key) PlayerPreferences.SetBinding(other, old);
        }
        PlayerPreferences.SetBinding(action, key);
    }
}
