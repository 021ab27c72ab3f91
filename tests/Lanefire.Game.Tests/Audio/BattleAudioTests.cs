/*
 * Checks that battle music goes through its track list in order and round again, and that the
 * gunfire loop follows the finger. The two playlist tests start an engine on a silent backend,
 * build a bare manager with Playlist and watch _BGMTag after each step. The gunfire test plays the
 * shipped battle through BattleRun instead.
 */
using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.Audio;

public sealed class BattleAudioTests
{
    private const float Frame = 1f / 60f;

    private static BattleAudioManager Playlist(params float[] lengths)
    {
        var node = new Node("BattleAudio");
        // The node stays inactive until the source and the tracks are assigned, so the manager
        // first becomes active with its list complete.
        node.SetActive(false);
        var manager = node.AddComponent<BattleAudioManager>();
        var music = new Node("Music");
        music.SetParent(node, keepWorld: false);
        manager._Audio = music.AddComponent<AudioSource>();
        // With a rate of 1000, a length of 0.5 becomes 500 samples, so the lengths read as
        // seconds.
        for (int i = 0; i < lengths.Length; i++)
            manager._BGMAudio.Add(new AudioClip("Track" + i, 1000, 1, (int)(lengths[i] * 1000)));
        node.SetActive(true);
        return manager;
    }

    [Fact]
    public void Three_tracks_play_in_turn_each_after_the_previous_ones_length()
    {
        var engine = Engine.Start(new SilentAudioBackend());
        var manager = Playlist(1f, 0.5f, 2f);
        var order = new List<int>();
        var times = new List<double>();
        for (int i = 0; i < 60 * 8; i++)
        {
            engine.Step(Frame);
            // Only a change of track is recorded, so times holds the clock at the first frame of
            // each track.
            if (order.Count > 0 && order[^1] == manager._BGMTag) continue;
            order.Add(manager._BGMTag);
            times.Add(engine.Clock.Time);
        }
        // One round lasts 1 + 0.5 + 2 = 3.5 s, so the 8 s of stepping covers the two rounds
        // compared here.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, order.Take(6));
        Assert.InRange(times[1] - times[0], 1.0 - 0.02, 1.0 + 0.02);
        Assert.InRange(times[2] - times[1], 0.5 - 0.02, 0.5 + 0.02);
        Assert.InRange(times[3] - times[2], 2.0 - 0.02, 2.0 + 0.02);
    }

    [Fact]
    public void A_slowed_battle_goes_on_to_the_next_track_when_the_music_ends()
    {
        var engine = Engine.Start(new SilentAudioBackend());
        var manager = Playlist(1f, 1f);
        engine.Step(Frame);
        GameTime.TimeScale = 0.1f;
        // The time scale is static, so the finally block restores it for later tests even when an
        // assertion fails.
        try
        {
            // 70 frames are about 1.17 s of real time but only 0.12 s of game time at this scale,
            // so the 1 s track ends only if it is timed in real time.
            for (int i = 0; i < 70; i++) engine.Step(Frame);
            Assert.Equal(1, manager._BGMTag);
            Assert.True(manager._Audio!.IsPlaying);
        }
        finally { GameTime.TimeScale = 1f; }
    }

    [Fact]
    public void The_gunfire_loop_plays_while_driving_and_stops_when_the_finger_lifts()
    {
        using var run = new BattleRun().IntoBattle();
        var fire = BattleAudioManager.GetInstance()!._PlayerFire!;
        Assert.True(fire.Loop);
        Assert.NotNull(fire.Clip);
        Assert.False(fire.IsPlaying);

        run.Finger(0.5f);
        run.Step();
        Assert.Equal(BattleState.RUN, run.Session._State);
        run.Steps(90); // longer than the loop: it keeps going
        Assert.True(fire.IsPlaying);

        run.Finger(null);
        run.Step();
        Assert.Equal(BattleState.LEAVE, run.Session._State);
        Assert.False(fire.IsPlaying);

        run.Finger(0.4f);
        run.Step();
        Assert.True(fire.IsPlaying);
        // The battle music and the pickup sounds sit on the same manager.
        var audio = BattleAudioManager.GetInstance()!;
        Assert.Equal(3, audio._BGMAudio.Count);
        Assert.True(audio._Audio!.IsPlaying);
        Assert.NotNull(audio._DropAudio);
    }
}
