namespace Lanefire.Desktop;

/// <summary>
/// The process exit codes, one per way a run can end (the README lists them). When several
/// apply, the first of 4, 6, 5, 7 wins.
/// </summary>
public static class ExitCodes
{
    /// <summary>The run ended the normal way and nothing was refused.</summary>
    public const int Clean = 0;

    /// <summary>The game stopped on an unexpected exception.</summary>
    public const int Crashed = 1;

    /// <summary>The command line could not be used: an unknown option, a bad value, a data folder, log or report path that cannot be used.</summary>
    public const int BadArguments = 2;

    /// <summary>Another Lanefire is running with the same data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>The configuration was refused: the game stayed on the splash with the faults shown.</summary>
    public const int ConfigurationRefused = 4;

    /// <summary>The stored progress was unreadable or out of range: it was kept aside and the backup, a correction or a new profile was used.</summary>
    public const int ProgressRecovered = 5;

    /// <summary>The progress could not be saved (the store file or its folder cannot be written).</summary>
    public const int SaveFailed = 6;

    /// <summary>The run report could not be written at the end.</summary>
    public const int ReportFailed = 7;
}
