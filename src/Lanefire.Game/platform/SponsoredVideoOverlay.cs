/// <summary>
/// The local ad service's full-screen video: a countdown and a progress bar on real time, a skip
/// button while it runs (ends the show as skipped) and a close button once it has run to the end
/// (ends it as watched). It lives on a persistent canvas above every scene.
/// </summary>
public sealed class SponsoredVideoOverlay : Component
{
    public const string TestModeTitle = "SPONSORED VIDEO (TEST MODE)";
    public const string Title = "SPONSORED VIDEO";

    public Node? Screen;
    public Label? TitleText;
    public Label? CountdownText;
    public Image? Progress;
    public Button? SkipButton;
    public Button? CloseButton;

    private LocalVideoAdService? _service;
    private float _startedAt;
    private float _seconds;
    private bool _rewarded;
    private int _shownSecond = -1;
    private bool _done;

    // Countdown lines made once per placement kind, so the running video makes no strings.
    private static readonly string[] RewardLines = Lines("Reward in ");
    private static readonly string[] EndLines = Lines("Video ends in ");

    public bool IsOpen => Screen != null && Screen.ActiveSelf;

    public void Open(LocalVideoAdService service, string placement, float seconds, bool testMode)
    {
        _service = service;
        _startedAt = GameTime.UnscaledTime;
        _seconds = seconds;
        _rewarded = placement == LocalVideoAdService.RewardedPlacement;
        _shownSecond = -1;
        _done = false;
        if (TitleText != null) TitleText.Text = testMode ? TestModeTitle : Title;
        SkipButton?.Node.SetActive(true);
        CloseButton?.Node.SetActive(false);
        if (Progress != null) Progress.FillAmount = 0f;
        Screen?.SetActive(true);
        Refresh();
    }

    public void SkipOnClick() => End(VideoAdOutcome.Skipped);

    public void CloseOnClick()
    {
        if (_done) End(VideoAdOutcome.Finished);
    }

    protected override void Update()
    {
        if (IsOpen) Refresh();
    }

    private void Refresh()
    {
        float elapsed = GameTime.UnscaledTime - _startedAt;
        if (Progress != null) Progress.FillAmount = _seconds > 0f ? elapsed / _seconds : 1f;
        if (!_done && elapsed >= _seconds)
        {
            _done = true;
            SkipButton?.Node.SetActive(false);
            CloseButton?.Node.SetActive(true);
            if (CountdownText != null) CountdownText.Text = _rewarded ? "Reward earned. Close to collect" : "Thanks for watching";
            return;
        }
        if (_done) return;
        int left = (int)MathF.Ceiling(_seconds - elapsed);
        if (left == _shownSecond) return;
        _shownSecond = left;
        var lines = _rewarded ? RewardLines : EndLines;
        if (CountdownText != null) CountdownText.Text = left < lines.Length ? lines[left] : (_rewarded ? "Reward in " : "Video ends in ") + NumberTexts.Of(left);
    }

    private void End(VideoAdOutcome outcome)
    {
        if (!IsOpen) return;
        Screen?.SetActive(false);
        var service = _service;
        _service = null;
        service?.End(outcome);
    }

    private static string[] Lines(string prefix)
    {
        var lines = new string[61];
        for (int i = 0; i < lines.Length; i++) lines[i] = prefix + NumberTexts.Of(i);
        return lines;
    }
}
