using Assets.Scripts.Common;
using Microsoft.Xna.Framework.Input;

namespace Lanefire.Desktop;

/// <summary>
/// The keys of the window's controls: one changeable key per action, read from the player's
/// preferences (a name that is no key falls back to the default), plus fixed second keys that
/// always work (Up and W drive, A and D steer, P pauses).
/// </summary>
public sealed class KeyControls
{
    public const string DriveAction = "Drive";
    public const string LeftAction = "Left";
    public const string RightAction = "Right";
    public const string PauseAction = "Pause";

    public static readonly string[] Actions = { DriveAction, LeftAction, RightAction, PauseAction };

    public Keys Drive { get; private set; } = Keys.Space;
    public Keys Left { get; private set; } = Keys.Left;
    public Keys Right { get; private set; } = Keys.Right;
    public Keys Pause { get; private set; } = Keys.Escape;

    public static Keys DefaultFor(string action) => action switch
    {
        DriveAction => Keys.Space,
        LeftAction => Keys.Left,
        RightAction => Keys.Right,
        _ => Keys.Escape,
    };

    /// <summary>Reads the bindings again (after a change in the settings).</summary>
    public void Reload()
    {
        Drive = Read(DriveAction);
        Left = Read(LeftAction);
        Right = Read(RightAction);
        Pause = Read(PauseAction);
    }

    private static Keys Read(string action)
    {
        var fallback = DefaultFor(action);
        string name = PlayerPreferences.Binding(action, fallback.ToString());
        return Enum.TryParse(name, ignoreCase: false, out Keys k) && Enum.IsDefined(k) && k != Keys.None ? k : fallback;
    }

    public bool DriveHeld(in KeyboardState k) => k.IsKeyDown(Drive) || k.IsKeyDown(Keys.Up) || k.IsKeyDown(Keys.W);

    /// <summary>−1 full left … 1 full right; both held cancel out.</summary>
    public float Steer(in KeyboardState k)
    {
        float s = 0f;
        if (k.IsKeyDown(Left) || k.IsKeyDown(Keys.A)) s -= 1f;
        if (k.IsKeyDown(Right) || k.IsKeyDown(Keys.D)) s += 1f;
        return s;
    }

    public bool IsPause(Keys key) => key == Pause || key == Keys.P || key == Keys.Escape;

    public bool IsDrive(Keys key) => key == Drive || key == Keys.Up || key == Keys.W;
}
