/// <summary>How a shown video ended, as the video-ad service reports it.</summary>
public enum VideoAdOutcome
{
    Finished,
    Skipped,
    Failed,
}
