/*
 * Checks the settings panel's music and sound switches and the offer of a rewarded video. A switch
 * has to reach three places: the audio mixer, the AudioManager state and the stored value that
 * survives a reload of the menu. For the videos, the tests follow the path from the pop-up through
 * ADManager to the ad service and back to the profile, which gains diamonds only when the service
 * reports a finished video. One test puts its own service in place, so that the outcome is known
 * and arrives at once.
 */
using Common;

namespace Lanefire.Game.Tests.Menus;

public sealed class SettingsAndAdTests : IDisposable
{
    private readonly MenuWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each use, because reloading the menu scene builds new panels and a kept
    /// reference would point at the old one.
    /// </summary>
    private SettingUI Settings => _world.Panel<SettingUI>(UIType.SETTINGUI);

    /// <summary>
    /// Reads the level from the mixer itself, so a switch that changed only its own state would not
    /// pass.
    /// </summary>
    private static float Db(string parameter)
    {
        Engine.Current.Audio.Mixer.GetFloat(parameter, out float db);
        return db;
    }

    [Fact]
    public void Music_off_mutes_only_music_and_is_shown_and_kept_after_the_menu_reloads()
    {
        _world.Tap("SettingButton");
        Settings._Music!.IsOn = false;
        Assert.Equal(AudioManager.OffDb, Db(AudioMixer.MusicVolume));
        Assert.Equal(0f, Db(AudioMixer.SoundEffectVolume));
        // The fallback is the opposite of the expected value here and in the next line, so a key
        // that was never written fails the check.
        Assert.Equal(0, Store.GetInt(AudioManager._MuiscKey, 1));
        Assert.Equal(1, Store.GetInt(AudioManager._SoundKey, 0));

        _world.Tap("BackButton", Settings.Node);
        Assert.False(Settings.Node.ActiveSelf); // the settings hide at once
        Assert.False(Settings._HideState);

        // Undoes the mute in the mixer alone. If it is muted again after the reload, the level can
        // only have come from the stored setting.
        Engine.Current.Audio.Mixer.SetFloat(AudioMixer.MusicVolume, 0f);
        _world.Engine.Scenes.LoadAsync(SceneNames.Main);
        _world.Step(2);
        Assert.Equal(AudioManager.OffDb, Db(AudioMixer.MusicVolume));
        _world.Tap("SettingButton");
        Assert.False(Settings._Music!.IsOn);
        Assert.True(Settings._Sound!.IsOn);
    }

    [Fact]
    public void Sound_off_leaves_music_alone()
    {
        _world.Tap("SettingButton");
        Settings._Sound!.IsOn = false;
        Assert.False(Settings._Sound!.IsOn);
        Assert.Equal(AudioManager.OffDb, Db(AudioMixer.SoundEffectVolume));
        Assert.Equal(0f, Db(AudioMixer.MusicVolume));
        Assert.Equal(0, AudioManager.Instance._SoundState);
        Assert.Equal(1, AudioManager.Instance._MuiscState);
    }

    [Fact]
    public void The_ad_offer_closes_when_its_video_starts_grants_nothing_for_a_skipped_one_and_stays_open_saying_the_wait_when_none_is_ready()
    {
        int diamonds = _world.Data._Diamonds;
        var ad = _world.Panel<ADWinUI>(UIType.AD_UI);
        _world.Tap("ADButton");
        _world.Step();
        Assert.Equal("", ad._WaitText!.Text);
        _world.Tap("AdButton", ad.Node);
        var video = SponsoredVideoScreen.Current!;
        Assert.True(video.IsOpen);
        // The pop-up goes as soon as the video opens, with no close delay.
        Assert.False(ad.Node.ActiveSelf);
        video.SkipButton!.Click();
        Assert.Equal(diamonds, _world.Data._Diamonds);
        Assert.True(_world.Panel(UIType.MAIN_UI).Node.ActiveSelf);

        // The next video is not ready: the press shows nothing and the pop-up stays, saying how long.
        _world.Tap("ADButton");
        // Two seconds of the pause between videos pass here and eighteen are left in the text
        // below, so the pause is about twenty seconds.
        _world.Wait(2f);
        _world.Tap("AdButton", ad.Node);
        Assert.False(video.IsOpen);
        Assert.True(ad.Node.ActiveSelf);
        Assert.Equal("Next video in 18 s", ad._WaitText.Text);
        Assert.Equal(diamonds, _world.Data._Diamonds);
        _world.Tap("BackButton", ad.Node);
        Assert.False(ad.Node.ActiveSelf);
    }

    [Fact]
    public void The_plain_video_after_a_run_leaves_the_rewarded_videos_ready()
    {
        // This is the unrewarded video; showing and skipping it must not start the pause that a
        // rewarded one does.
        ADManager.GetInstance()!.OnShowAdvertisements();
        var video = SponsoredVideoScreen.Current!;
        Assert.True(video.IsOpen);
        video.SkipButton!.Click();
        _world.Tap("ADButton");
        _world.Tap("AdButton", _world.Panel(UIType.AD_UI).Node);
        Assert.True(video.IsOpen);
        // IsOpen alone would not tell which kind of video is showing, so the placement is checked
        // too.
        Assert.Equal(ADManager.RewardedPlacement, ((LocalVideoAdService)ADManager.GetInstance()!.Service!).Showing);
    }

    [Theory]
    [InlineData(VideoAdOutcome.Finished, 30, 5)]
    [InlineData(VideoAdOutcome.Skipped, 0, 0)]
    public void A_watched_video_pays_thirty_diamonds_once_with_five_flying_from_the_ad_button(VideoAdOutcome outcome, int gained, int pieces)
    {
        var live = ADManager.GetInstance();
        // The scene's own manager is removed, and a frame stepped, before the test's manager takes
        // its place.
        if (live != null) Node.Destroy(live.Node);
        _world.Step();
        var node = new Node("TestAds");
        // Kept inactive while the component is added, so that the test's service is set before the
        // manager comes alive.
        node.SetActive(false);
        var ads = node.AddComponent<ADManager>();
        ads.Service = new InstantVideos(outcome);
        node.SetActive(true);

        int diamonds = _world.Data._Diamonds;
        _world.Tap("ADButton");
        _world.Tap("AdButton", _world.Panel(UIType.AD_UI).Node);
        // The service reports its outcome inside Show, so the reward is already paid when the tap
        // returns and no frame is needed.
        Assert.Equal(diamonds + gained, _world.Data._Diamonds);
        var flights = ShopRechargeEffect.GetInstance()!;
        Assert.Equal(pieces, flights.Flying);
        if (pieces > 0)
        {
            var birth = MenuSpace.PointOf(_world.Panel<MainUI>(UIType.MAIN_UI)._ADButton!.Node);
            // No frame has passed since the icons were made, so the first one still stands at its
            // starting point, which must be the ad button.
            Assert.Equal(birth, MenuSpace.PointOf(flights.Node.GetChild(0)));
        }
    }

    /// <summary>
    /// Answers every request as ready and calls back at once with the outcome given to it, so no
    /// video screen and no waiting are involved.
    /// </summary>
    private sealed class InstantVideos(VideoAdOutcome outcome) : IVideoAdService
    {
        public bool IsSupported => false;
        public void Initialize(string gameId, bool testMode) { }
        public bool IsReady(string? placement = null) => true;
        public void Show(string placement, Action<VideoAdOutcome>? completed = null) => completed?.Invoke(outcome);
    }
}
