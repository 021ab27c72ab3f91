namespace Lanefire.Desktop;

/// <summary>The start options name content that does not exist (an unknown stage or car): exit code 2.</summary>
public sealed class LaunchRefusedException : Exception
{
    public LaunchRefusedException(string message) : base(message)
    {
    }
}
