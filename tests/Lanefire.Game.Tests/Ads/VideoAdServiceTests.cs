/*
 * Tests the local video-ad service together with the real overlay, which is built on a running
 * engine. The service reads its time from _now through a delegate, while the overlay advances with
 * engine frames. Run moves both clocks together, and a test that only needs a wait to pass changes
 * _now alone. A show reports its result to Record, and the tests compare the collected outcomes
 * with the buttons they clicked. Initialize has to come before Show, or the show fails at once.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.Ads;

/// <summary>The local video-ad service: readiness over time, the placements, and the overlay's outcomes.</summary>
public sealed class VideoAdServiceTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly Engine _engine;
    private readonly SponsoredVideoOverlay _overlay;
    private readonly LocalVideoAdService _service;
    private readonly List<VideoAdOutcome> _outcomes = new();
    private float _now = 100f;

    public VideoAdServiceTests()
    {
        // The engine comes first, then its sprite manifest, and only then the overlay that is
        // built on them.
        _engine = Engine.Start();
        _engine.Sprites.LoadManifest();
        Log.AddSink(_log);
        // The statistics are shared through a static, and one test expects a count of exactly 1,
        // so they start from nothing.
        AdStats.Current.Reset();
        _overlay = SponsoredVideoScreen.Build();
        // The delegates read the fields at each call, so a later change to _now is seen at once.
        // The short video and wait keep the arithmetic simple: 5 s to watch, 20 s until the next.
        _service = new LocalVideoAdService(() => _now, () => _overlay) { VideoSeconds = 5f, ReadyAgainSeconds = 20f };
    }

    public void Dispose() => Log.RemoveSink(_log);

    private void Record(VideoAdOutcome o) => _outcomes.Add(o);

    /// <summary>Real seconds on the engine (the overlay's clock) and on the service's clock alike.</summary>
    private void Run(float seconds)
    {
        // Rounded to whole frames: 4.9 s gives 294 and 0.05 s gives 3. Plain truncation could lose
        // a frame to float error.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            _engine.Step(1f / 60f);
            _now += 1f / 60f;
        }
    }

    [Fact]
    public void Nothing_is_ready_before_initialisation_and_a_show_then_fails_at_once()
    {
        Assert.True(_service.IsSupported);
        Assert.False(_service.IsReady(LocalVideoAdService.RewardedPlacement));
        _service.Show(LocalVideoAdService.RewardedPlacement, Record);
        Assert.Equal(new[] { VideoAdOutcome.Failed }, _outcomes);
        Assert.False(_overlay.IsOpen);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("video", true)]
    [InlineData("rewardedVideo", true)]
    [InlineData("interstitial", false)]
    [InlineData("", false)]
    public void A_video_is_ready_at_start_for_the_two_placements_only(string? placement, bool ready)
    {
        _service.Initialize("4417203", testMode: true);
        Assert.Equal(ready, _service.IsReady(placement));
    }

    [Theory]
    [InlineData(true, 4.9f)]   // skipped near the end
    [InlineData(true, 0.5f)]   // skipped at once
    [InlineData(false, 5f)]    // watched to the end
    public void After_each_show_the_next_video_is_ready_exactly_the_set_time_after_it_ended(bool skip, float watched)
    {
        // The wait counts from the end of the show and not from its start, so skips at 0.5 s and
        // 4.9 s must both leave the full 20 s.
        _service.Initialize("4417203", testMode: true);
        _service.Show(LocalVideoAdService.RewardedPlacement, Record);
        Assert.True(_overlay.IsOpen);
        Assert.False(_service.IsReady(LocalVideoAdService.RewardedPlacement));
        Run(watched);
        if (skip) _overlay.SkipButton!.Click();
        else
        {
            // Adding up 300 frames of 1/60 s may land a hair short of 5 s, so three more frames
            // carry the video clearly past its end before the close button is clicked.
            Run(0.05f);
            _overlay.CloseButton!.Click();
        }
        Assert.Equal(new[] { skip ? VideoAdOutcome.Skipped : VideoAdOutcome.Finished }, _outcomes);
        float ended = _now;
        Assert.False(_service.IsReady(LocalVideoAdService.RewardedPlacement));
        Assert.Equal(20f, _service.SecondsUntilReady(LocalVideoAdService.RewardedPlacement), 3);
        // Setting the clock directly tests the edge: 19.99 s after the end is too early, while 20
        // s itself already counts as ready.
        _now = ended + 19.99f;
        Assert.False(_service.IsReady(LocalVideoAdService.RewardedPlacement));
        _now = ended + 20f;
        Assert.True(_service.IsReady(LocalVideoAdService.RewardedPlacement));
    }

    [Fact]
    public void Each_placement_keeps_its_own_wait_so_the_plain_video_never_holds_up_a_rewarded_one()
    {
        _service.Initialize("4417203", testMode: true);
        _service.Show(LocalVideoAdService.DefaultPlacement);
        // One show at a time: nothing else is ready while it runs.
        Assert.False(_service.IsReady(LocalVideoAdService.RewardedPlacement));
        _overlay.SkipButton!.Click();
        Assert.False(_service.IsReady(LocalVideoAdService.DefaultPlacement));
        Assert.True(_service.IsReady(LocalVideoAdService.RewardedPlacement));
        Assert.Equal(0f, _service.SecondsUntilReady(LocalVideoAdService.RewardedPlacement));

        _service.Show(LocalVideoAdService.RewardedPlacement, Record);
        _overlay.SkipButton!.Click();
        // The clock stood still between the two skips, so both waits began at the same moment and
        // both now show 20 - 5 = 15 s.
        _now += 5f;
        Assert.Equal(15f, _service.SecondsUntilReady(LocalVideoAdService.RewardedPlacement), 3);
        Assert.Equal(15f, _service.SecondsUntilReady(LocalVideoAdService.DefaultPlacement), 3);
    }

    [Fact]
    public void The_close_button_comes_only_at_the_end_on_real_time_even_with_the_world_slowed()
    {
        _service.Initialize("4417203", testMode: true);
        // At a tenth of normal speed a scaled clock would have counted only about 0.5 s by the
        // time the close button is expected, so its appearance shows that the countdown uses real
        // time.
        GameTime.TimeScale = 0.1f;
        _service.Show(LocalVideoAdService.RewardedPlacement, Record);
        Assert.Equal(SponsoredVideoOverlay.TestModeTitle, _overlay.TitleText!.Text);
        Assert.Equal("Reward in 5", _overlay.CountdownText!.Text);
        Run(4.9f);
        Assert.False(_overlay.CloseButton!.Node.ActiveSelf);
        Assert.True(_overlay.SkipButton!.Node.ActiveSelf);
        // Not there yet: a click on it does nothing.
        _overlay.CloseOnClick();
        Assert.Empty(_outcomes);
        // Brings the total to 294 + 9 = 303 frames, or 5.05 s, just past the 5 s video.
        Run(0.15f);
        Assert.True(_overlay.CloseButton.Node.ActiveSelf);
        Assert.False(_overlay.SkipButton.Node.ActiveSelf);
        _overlay.CloseButton.Click();
        // A second close after the first must not report again; the list below still holds one
        // outcome.
        _overlay.CloseOnClick();
        Assert.Equal(new[] { VideoAdOutcome.Finished }, _outcomes);
        Assert.False(_overlay.IsOpen);
        Assert.Equal(1, AdStats.Current.Shown(LocalVideoAdService.RewardedPlacement, VideoAdOutcome.Finished));
        // The time scale is static, so it is put back for whatever runs next.
        GameTime.TimeScale = 1f;
    }

    [Fact]
    public void The_overlay_takes_every_touch_so_nothing_beneath_can_be_pressed_during_a_video()
    {
        // The button is as large as the 1080 by 1920 canvas area, so the tap at (540, 700) would
        // land on it if the overlay let the touch through.
        int pressed = 0;
        var canvas = UiKit.Canvas("Below");
        UiKit.Button(canvas, "Beneath", "Btn_Green", "X", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(1080, 1920), () => pressed++);
        _service.Initialize("4417203", testMode: false);
        _service.Show(LocalVideoAdService.DefaultPlacement);
        Assert.Equal(SponsoredVideoOverlay.Title, _overlay.TitleText!.Text);
        var centre = new System.Numerics.Vector2(540, 700);
        // One frame with the finger down and one with it lifted make a complete tap.
        _engine.Touch.Set(1, centre);
        _engine.Step(1f / 60f);
        _engine.Touch.Set(0, centre);
        _engine.Step(1f / 60f);
        Assert.Equal(0, pressed);
    }
}
