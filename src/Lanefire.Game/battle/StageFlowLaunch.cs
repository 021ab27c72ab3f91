/// <summary>
/// A start option for looking at a later part of a stage: the first run begins with its prestige
/// at this percentage of the goal, and the stage's events below that share are passed over.
/// </summary>
public static class StageFlowLaunch
{
    // The running engine's choice (two games of one process never share it).
    private sealed class State
    {
        public int? StartPercent;
    }

    public static int? StartPercent
    {
        get => Engine.Current.Services.Get<State>().StartPercent;
        private set => Engine.Current.Services.Get<State>().StartPercent = value;
    }

    public static void Choose(int? percent) => StartPercent = percent;

    /// <summary>The percentage for this run, once.</summary>
    public static int? Take()
    {
        var p = StartPercent;
        StartPercent = null;
        return p;
    }
}
