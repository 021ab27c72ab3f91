using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.Audio;

/// <summary>
/// Stingers over a busy mix: Victory and Defeat play at their own level whatever the effects
/// took, the effects duck under them, and the whole stays under the ceiling, read from what the
/// mixer sends to the output.
/// </summary>
public sealed class StingerMixTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Engine _engine;
    private readonly AudioController _audio;

    public StingerMixTests()
    {
        _engine = Engine.Start(new SilentAudioBackend());
        AudioController.Instance = null;
        _audio = AudioController.Ensure();
        _engine.Step(Frame);
    }

    public void Dispose() => AudioController.Instance = null;

    /// <summary>Output gain of each playing one-shot, by clip name, foreground or not.</summary>
    private static (float stinger, float effects) Levels(AudioController audio, string stinger)
    {
        var mixer = Engine.Current.Audio.Mixer;
        var sources = new List<AudioSource>();
        audio.Node.GetComponentsInChildren(sources);
        float s = 0f, e = 0f;
        foreach (var source in sources)
        {
            if (source == audio.BGMAudioSource || !source.IsPlaying) continue;
            float gain = source.Volume * mixer.GroupGain(source.OutputGroup);
            if (source.Clip!.Name.EndsWith(stinger, StringComparison.Ordinal)) s += gain;
            else e += gain;
        }
        return (s, e);
    }

    private float EffectsGroup => _engine.Audio.Mixer.GroupGain(AudioMixer.SoundEffectGroup);

    [Theory]
    // What plays before the stinger: a boss's large explosion alone, a full burst, every voice taken.
    [InlineData("Victory", 1, 1)]
    [InlineData("Victory", 6, 12)]
    [InlineData("Defeat", 12, 40)]
    public void A_stinger_plays_at_its_level_over_the_effects_which_duck_under_the_ceiling(string stinger, int explosions, int shots)
    {
        for (int i = 0; i < explosions; i++) GameSounds.Explosion(large: true);
        for (int i = 0; i < shots; i++)
        {
            GameSounds.EnemyShot();
            _audio.SoundPlay("Hit", 0.2f);
            _audio.SoundPlay("Coin", 0.2f);
        }
        Assert.True(_audio.MixGain > 0.85f, $"the mix before the stinger is busy ({_audio.MixGain})");
        if (stinger == "Victory") GameSounds.Victory(); else GameSounds.Defeat();
        _engine.Step(Frame);

        var (level, effects) = Levels(_audio, stinger);
        Assert.Equal(0.9f * EffectsGroup, level, 4);
        Assert.InRange(effects, 0f, AudioController.DuckedEffectsGain * EffectsGroup + 1e-4f);
        Assert.True(_audio.MixGain <= AudioController.MixHeadroom + 1e-4f);

        // Effects asked for while it plays keep to the ducked share; the stinger is not touched.
        for (int i = 0; i < 20; i++) GameSounds.Explosion(large: true);
        _engine.Step(Frame);
        (level, effects) = Levels(_audio, stinger);
        Assert.Equal(0.9f * EffectsGroup, level, 4);
        Assert.InRange(effects, 0f, AudioController.DuckedEffectsGain * EffectsGroup + 1e-4f);
    }

    [Fact]
    public void Two_foreground_sounds_at_once_share_the_ceiling_and_neither_is_dropped()
    {
        // A voice line (any clip played in the foreground) over the victory jingle.
        AudioController.PlayForeground("LevelUp", 0.8f);
        GameSounds.Victory();
        _engine.Step(Frame);
        Assert.InRange(_audio.ForegroundGain, 0.99f, AudioController.MixHeadroom + 1e-4f);
        var (victory, _) = Levels(_audio, "Victory");
        var (levelUp, _) = Levels(_audio, "LevelUp");
        Assert.True(victory > 0.5f * EffectsGroup && levelUp > 0.4f * EffectsGroup, $"victory {victory}, level up {levelUp}");
        // Once they end, effects get the whole headroom again.
        for (int i = 0; i < 60 * 8; i++) _engine.Step(Frame);
        Assert.Equal(0f, _audio.ForegroundGain);
        GameSounds.Explosion(large: true);
        Assert.Equal(0.9f, _audio.MixGain, 4);
    }
}

/// <summary>The boss's last explosion and the victory jingle in a real run, read from the mixer.</summary>
public sealed class VictoryJingleTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void After_a_boss_kill_the_victory_jingle_plays_at_its_full_level()
    {
        _run.IntoBattle(1);
        _run.Car._BuffControl._AcceleratingState = true;
        _run.Finger(0.5f);
        _run.Step();
        var flow = _run.Map._StageFlow!;
        _run.Session._TempPrestige = (int)MathF.Ceiling(0.9f * _run.Session._BattleConfig.distance);
        int guard = 0;
        while (_run.Map._MapState is not (MapState.LITTLE_BOSS or MapState.BOSS_BATTLE) && ++guard < 3000) _run.Step();
        if (_run.Map._MapState == MapState.LITTLE_BOSS) flow._Truck!.BeHit(1e9f);
        while (_run.Map._MapState != MapState.BOSS_BATTLE && ++guard < 6000) _run.Step();
        var boss = flow._Boss!;
        boss.BeHit(boss._Data._HPMax * 2f);
        var audio = AudioController.GetInstance()!;
        var mixer = Engine.Current.Audio.Mixer;
        float victory = 0f, worstTotal = 0f;
        while (_run.Session._State != BattleState.WIN && ++guard < 9000)
        {
            _run.Step();
            worstTotal = MathF.Max(worstTotal, audio.MixGain);
        }
        Assert.Equal(BattleState.WIN, _run.Session._State);
        for (int i = 0; i < 3; i++) _run.Step();
        var sources = new List<AudioSource>();
        audio.Node.GetComponentsInChildren(sources);
        foreach (var s in sources)
            if (s.IsPlaying && s.Clip!.Name.EndsWith("Victory", StringComparison.Ordinal)) victory = s.Volume * mixer.GroupGain(s.OutputGroup);
        Assert.Equal(0.9f * mixer.GroupGain(AudioMixer.SoundEffectGroup), victory, 4);
        Assert.True(worstTotal <= AudioController.MixHeadroom + 1e-4f, $"the mix reached {worstTotal}");
    }
}
