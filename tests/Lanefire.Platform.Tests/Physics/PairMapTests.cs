/*
 * Runs PairMap beside a Dictionary through the same random adds and removes and checks that both
 * agree throughout. The seed is fixed, so a failure repeats.
 */
namespace Lanefire.Platform.Tests.Physics;

public class PairMapTests
{
    [Fact]
    public void Adds_and_removes_in_any_order_agree_with_a_dictionary()
    {
        // Keys crowd a few home entries (small id ranges), so runs wrap and removals shift entries back.
        var map = new PairMap();
        var reference = new Dictionary<long, int>();
        var rng = new GameRandom(5);
        for (int i = 0; i < 20000; i++)
        {
            long key = ContactPair.KeyOf(rng.Range(1, 40), rng.Range(40, 90));
            // Each draw toggles its key: present is removed, absent is added. With 39 * 50 = 1,950
            // possible keys and 20,000 draws, keys leave and return many times.
            if (reference.Remove(key)) map.Remove(key);
            else
            {
                reference.Add(key, i);
                map.Add(key, i);
            }
            if (i % 97 == 0)
            {
                foreach (var kv in reference)
                {
                    Assert.True(map.TryGetValue(kv.Key, out int v));
                    Assert.Equal(kv.Value, v);
                }
            }
            Assert.Equal(reference.Count, map.Count);
        }
        // Sweeps the whole key range, so removed keys must also be reported as absent.
        for (int lo = 1; lo < 40; lo++)
            for (int hi = 40; hi < 90; hi++)
                Assert.Equal(reference.ContainsKey(ContactPair.KeyOf(lo, hi)), map.TryGetValue(ContactPair.KeyOf(lo, hi), out _));
    }
}
