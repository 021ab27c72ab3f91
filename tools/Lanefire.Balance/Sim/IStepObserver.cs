namespace Lanefire.Balance.Sim;

/// <summary>Told right before and right after each engine step of a <see cref="HeadlessGame"/> (a benchmark measures the frame between the two).</summary>
public interface IStepObserver
{
    void BeforeStep();
    void AfterStep();
}
