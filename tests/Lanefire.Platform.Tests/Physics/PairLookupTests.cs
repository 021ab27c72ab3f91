using System.Numerics;

namespace Lanefire.Platform.Tests.Physics;

/// <summary>
/// A pair in contact is found again step after step: through its lower-id collider's run of
/// partners, which follows the collider when removals and returns around it move its slot. A miss
/// would show as an End and a new Begin.
/// </summary>
public class PairLookupTests : ContactFixture
{
    // Partners kept with the collider, partners past them looked up in the pair list one by one,
    // and a crowd long enough to be halved; the big box either the lower id of every pair (all of
    // them in its run) or the higher (a run of one in each small box).
    [Theory]
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(30, true)]
    [InlineData(30, false)]
    public void A_box_touching_many_keeps_one_contact_with_each(int partners, bool bigFirst)
    {
        const int frames = 6;
        var big = bigFirst ? Box("big", 0, 0, w: 4f, h: 4f) : null;
        var small = new List<BoxCollider>();
        for (int i = 0; i < partners; i++) small.Add(Box("s" + i, -1.5f + i % 6 * 0.6f, -1.5f + i / 6 * 0.6f, w: 0.2f, h: 0.2f));
        big ??= Box("big", 0, 0, w: 4f, h: 4f);
        Step(frames);

        Assert.Equal(partners, Engine.Physics.ContactCount);
        Assert.Equal(partners, Probe(big).Count("Begin"));
        Assert.Equal(partners * (frames - 1), Probe(big).Count("Stay"));
        Assert.Equal(0, Probe(big).Count("End"));
        foreach (var s in small)
            Assert.Equal(new[] { "Begin:big@1", "Stay:big@2", "Stay:big@3", "Stay:big@4", "Stay:big@5", "Stay:big@6" }, Probe(s).Log);
    }

    [Fact]
    public void Steady_contacts_stay_while_colliders_before_them_come_and_go()
    {
        // The comers and goers are made first, so their leaving and returning moves every steady
        // collider's slot down and up again; a step with some gone and others back mixes both.
        var comers = new List<BoxCollider>();
        for (int i = 0; i < 12; i++) comers.Add(Box("c" + i, 50 + i * 2, 0, w: 0.3f, h: 0.3f));
        var chain = new List<BoxCollider>();
        for (int i = 0; i < 10; i++) chain.Add(Box("k" + i, i * 0.25f, 0, w: 0.3f, h: 0.3f)); // each overlaps its neighbours
        Step();
        int pairs = Engine.Physics.ContactCount;
        Assert.True(pairs >= 9);

        var rng = new GameRandom(4);
        const int frames = 20;
        for (int frame = 0; frame < frames; frame++)
        {
            for (int k = 0; k < 4; k++)
            {
                var n = comers[rng.Range(0, comers.Count)].Node;
                n.SetActive(!n.ActiveSelf);
            }
            Step();
            Assert.Equal(pairs, Engine.Physics.ContactCount);
        }
        foreach (var k in chain)
        {
            var p = Probe(k);
            Assert.Equal(0, p.Count("End"));
            Assert.Equal(p.Count("Begin") * frames, p.Count("Stay"));
            Assert.All(p.Log.Where(l => l.StartsWith("Begin:", StringComparison.Ordinal)), l => Assert.EndsWith("@1", l));
        }
    }
}
