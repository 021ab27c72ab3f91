/*
 * Checks how the pickup sound player spreads sounds over a fixed ring of sources: _Tag holds how
 * many sources the current round has used, and a name that has no clip uses up none of them.
 */
namespace Lanefire.Game.Tests.Pickups;

public sealed class DropAudioTests : IDisposable
{
    private readonly PickupWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Pickup_sounds_take_the_sources_in_turn_and_the_next_cuts_off_the_oldest()
    {
        var audio = _w.Audio;
        int n = audio._AudioSourceList.Count;
        Assert.Equal(PickupTemplates.DropVoices, n);
        Assert.Equal(PickupTemplates.DropSounds, audio._AudioClipList.Select(c => c.Name).Take(PickupTemplates.DropSounds.Length));

        for (int i = 0; i < n; i++) audio.PlaySoundEffects(i % 2 == 0 ? "Coin" : "Heal");
        Assert.All(audio._AudioSourceList, s => Assert.True(s.IsPlaying));
        // The wrap comes only with the next call: after n sounds _Tag is still n, then Diamond
        // takes source 0 and leaves _Tag at 1.
        Assert.Equal(n, audio._Tag);

        audio.PlaySoundEffects("Diamond");
        Assert.Equal(1, audio._Tag);
        Assert.Equal("Diamond", audio._AudioSourceList[0].Clip!.Name);
        Assert.Equal("Heal", audio._AudioSourceList[1].Clip!.Name);
    }

    [Fact]
    public void A_name_without_a_clip_plays_nothing_and_keeps_the_turn()
    {
        var audio = _w.Audio;
        audio.PlaySoundEffects("Coin");
        audio.PlaySoundEffects("NoSuchSound");
        Assert.Equal(1, audio._Tag);
        Assert.False(audio._AudioSourceList[1].IsPlaying);
    }
}
