/*
 * Exercises AudioController on a backend that makes no sound, so that copy limits, mixing, music
 * and memory use can be checked frame by frame. The constructor starts an engine and a new
 * controller for each test, and Step moves playback on by 1/60 s a frame. Tests request sounds by
 * clip name, then read the controller's counters and gains or inspect the audio sources under its
 * node. The allocation tests compare the current thread's byte counter before and after, so the
 * work they measure must run on this thread.
 */
namespace Lanefire.Game.Tests.Audio;

/// <summary>The kept sound service on the silent backend, stepped at 60 frames a second.</summary>
[Collection(AllocationCounting.Name)]
public sealed class AudioControllerTests
{
    private const float Frame = 1f / 60f;
    private readonly SilentAudioBackend _backend = new();
    private readonly Engine _engine;
    private readonly AudioController _audio;

    public AudioControllerTests()
    {
        _engine = Engine.Start(_backend);
        // The instance is static; clearing it makes Ensure set up a controller on this engine and
        // not hand back one from an earlier test.
        AudioController.Instance = null;
        _audio = AudioController.Ensure();
        _engine.Step(Frame);
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _engine.Step(Frame);
    }

    private static float Length(string name) => AudioClips.Load("Audio/" + name)!.Length;

    [Fact]
    public void Twelve_rapid_requests_start_ten_copies_and_later_ones_play_once_those_end()
    {
        for (int i = 0; i < 12; i++) _audio.SoundPlay("Hit", 0.05f);
        Assert.Equal(10, _audio.PlayingCount);
        // The entry is one more than the number of playing copies: 11 with ten playing, and back
        // to 1 when all have ended.
        Assert.Equal(11, _audio.AudioDictionary["Hit"]);

        // The clip's length rounded up to whole frames, with two to spare so that the ended copies
        // have been counted out.
        Step((int)MathF.Ceiling(Length("Hit") / Frame) + 2);
        Assert.Equal(0, _audio.PlayingCount);
        Assert.Equal(1, _audio.AudioDictionary["Hit"]);
        _audio.SoundPlay("Hit", 0.05f);
        Assert.Equal(1, _audio.PlayingCount);
    }

    [Fact]
    public void The_limit_counts_real_time_so_a_paused_battle_does_not_free_copies()
    {
        GameTime.TimeScale = 0f;
        for (int i = 0; i < 10; i++) _audio.SoundPlay("Hit", 0.05f);
        // Scaled time stands still over these three frames, and the ten copies still fill the
        // limit when the next request comes.
        Step(3);
        _audio.SoundPlay("Hit", 0.05f);
        Assert.Equal(10, _audio.PlayingCount);
        GameTime.TimeScale = 1f;
    }

    [Fact]
    public void After_the_preload_every_sound_plays_for_the_first_time_without_allocating()
    {
        // What a scene build does: every one-shot read and every voice made before play.
        _audio.Preload();
        _audio.SoundPlay("Hit", 0.1f); // the code's own first run (the runtime's, once a process) comes before the counting
        Step();
        // Built before the first reading, because the array itself is an allocation.
        var names = new[] { GameSounds.VictoryClip, GameSounds.DefeatClip, GameSounds.BossArrivalClip, "Coin", "Bomber", "Shield_On" };
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string name in names) _audio.SoundPlay(name, 0.1f);
        Step();
        // Read before the assertions, which may allocate on their own account.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The six names plus the warm-up Hit, which is still sounding: seven in all.
        Assert.Equal(names.Length + 1, _audio.PlayingCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_missing_sound_plays_nothing_and_leaves_an_entry_of_one()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            _audio.SoundPlay("No_Such_Sound");
            _audio.SoundPlay("No_Such_Sound");
        }
        finally { Log.RemoveSink(log); }
        Assert.Equal(0, _audio.PlayingCount);
        Assert.Equal(1, _audio.AudioDictionary["No_Such_Sound"]);
        // Two requests for the missing clip, but only one log line: the failure is reported the
        // first time and not repeated.
        Assert.Single(log.Lines, l => l.Line.Contains("No_Such_Sound"));
    }

    [Fact]
    public void A_burst_of_every_sound_never_sums_above_the_headroom_and_ducks_the_music()
    {
        _audio.BGMPlay("BGM_Menu", 0.8f);
        string[] burst = { "Explosion_Large", "Explosion_Small", "Hit", "Hit_Metal", "Enemy_Shot", "Saw_Throw", "Missile_Warning", "Coin", "Diamond", "UI_Click" };
        float max = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            // Ten sounds at full volume in each of 30 frames make 300 requests, far more than the
            // mix can hold unscaled.
            foreach (string name in burst) _audio.SoundPlay(name, 1f);
            Step();
            // Summed from the sources themselves, as a check independent of the controller's own
            // MixGain.
            max = MathF.Max(max, SumOfEffectVoices());
            Assert.True(_audio.MixGain <= AudioController.MixHeadroom + 1e-4f);
        }
        Assert.True(max <= AudioController.MixHeadroom + 1e-4f, $"effects summed to {max}");
        // Guards the test against passing merely because everything was turned down to silence.
        Assert.True(max > 0.9f, "the burst is heard");
        Assert.True(_audio.Duck < 1f && _audio.Duck >= AudioController.DuckFloor);
        Assert.True(_audio.BGMAudioSource!.IsPlaying);
    }

    // The gain each live one-shot reaches the output with: its volume through the mixer.
    private float SumOfEffectVoices()
    {
        float sum = 0f;
        var mixer = _engine.Audio.Mixer;
        var sources = new List<AudioSource>();
        _audio.Node.GetComponentsInChildren(sources);
        foreach (var source in sources)
        {
            // The music is left out because the headroom checked here is for effects, and idle
            // sources still keep a volume that nobody hears.
            if (source == _audio.BGMAudioSource || !source.IsPlaying) continue;
            sum += source.Volume * mixer.GroupGain(source.OutputGroup);
        }
        return sum;
    }

    [Fact]
    public void Menu_music_loops_and_a_new_track_replaces_the_old()
    {
        _audio.BGMPlay("BGM_Menu", 0.5f);
        var first = _audio.BGMAudioSource!;
        Assert.True(first.Loop);
        Assert.Equal(AudioMixer.MusicGroup, first.OutputGroup);
        // Runs half a second past the end of the track, so it can only still be playing if it
        // looped.
        Step((int)(Length("BGM_Menu") / Frame) + 30);
        Assert.True(first.IsPlaying);
        _audio.BGMPlay("BGM_Battle1", 0.5f);
        // The old source is checked for destruction after a frame has passed, whereas BGMStop
        // below must clear the reference at once.
        Step();
        Assert.True(first.IsDestroyed);
        _audio.BGMStop();
        Assert.Null(_audio.BGMAudioSource);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_the_first_survives_scene_loads()
    {
        var other = new Node("Other").AddComponent<AudioController>();
        // The duplicate is given one frame to remove itself; the static instance must still be the
        // first controller.
        Step();
        Assert.True(other.IsDestroyed);
        Assert.Same(_audio, AudioController.GetInstance());
        _engine.Scenes.Register("Empty", static _ => { });
        _engine.Scenes.LoadAsync("Empty");
        Step(2);
        Assert.Same(_audio, AudioController.GetInstance());
    }

    [Fact]
    public void Playing_a_warm_sound_allocates_nothing()
    {
        // The first round fills the voice pool; the second reuses it.
        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 40; i++)
            {
                _audio.SoundPlay("Coin", 0.05f);
                _audio.SoundPlay("Hit", 0.05f);
                Step();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // This round's byte count is dropped, since making voices may allocate.
        Round();
        // Two seconds for the voices to fall silent, so that the measured round can take them
        // again.
        Step(120);
        Assert.Equal(0, Round());
    }
}
