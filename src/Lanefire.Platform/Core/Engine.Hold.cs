namespace Lanefire.Platform;

/// <summary>
/// Holding the world (a pause): while held, a step runs only the interface's input and the
/// components under a node marked <see cref="Node.RunsWhileHeld"/> (the pause's own panels).
/// Neither clock moves, no delayed call, routine, contact or other component runs, and voices
/// wait, so the world resumes exactly where it stopped. A request takes effect at the start of
/// the next step, never in the middle of one, so a run replays the same with or without its pauses.
/// </summary>
public sealed partial class Engine
{
    private bool _holdRequested;

    /// <summary>True while the world is held (this step and the steps until a release takes effect).</summary>
    public bool Held { get; private set; }

    /// <summary>True when the next step will be a held one.</summary>
    public bool HoldsNextStep => _holdRequested;

    /// <summary>Holds (true) or lets go of (false) the world from the next step on.</summary>
    public void RequestHold(bool hold) => _holdRequested = hold;

    private void ApplyHold()
    {
        if (Held == _holdRequested) return;
        Held = _holdRequested;
        if (Held) Touch.BeginHold();
        else Touch.EndHold();
        Audio.SetApplicationPaused(Paused || Held);
    }

    private void StepHeld()
    {
        Scenes.CompletePendingLoad(this);
        FlushDestroyed();
        Touch.Resolve(0f);
        Ui.ProcessInput();
        Loop.RunStarts(heldOnly: true);
        Loop.RunUpdates(heldOnly: true);
        Loop.RunLateUpdates(heldOnly: true);
        FlushDestroyed();
        Touch.EndFrame();
        Keys.EndFrame();
    }
}
