/*
 * Pins down two kinds of output that must stay the same from build to build: the exact text Json
 * writes, and the numbers GameRandom draws from a seed. The generator tests build on each other:
 * equal seeds agree, raw draws match reference values, Range and Value map those draws as
 * expected, and larger samples check spread and bounds. Seeds are fixed throughout, so even the
 * statistical checks give the same result on each run.
 */
namespace Lanefire.Platform.Tests.Services;

public class JsonAndRandomTests
{
    private sealed class Doc
    {
        /// <summary>
        /// Declared before a on purpose, so that sorting members by name would change the text and
        /// fail the test.
        /// </summary>
        public int b;
        public string? a;
        public long ticks;
        public List<int> list = new();
    }

    [Fact]
    public void Json_keeps_declaration_order_no_whitespace_exact_longs_and_nulls()
    {
        // This long lies above 2^53, so a trip through a double would change its last digits.
        var d = new Doc { b = 1, a = null, ticks = 638_720_000_123_456_789L, list = { 3, 4 } };
        string text = Json.Serialize(d);
        Assert.Equal("{\"b\":1,\"a\":null,\"ticks\":638720000123456789,\"list\":[3,4]}", text);
        Assert.Equal(638_720_000_123_456_789L, Json.Deserialize<Doc>(text)!.ticks);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        // Two separate instances are drawn in lockstep, so any state shared between them would
        // make the sequences drift apart.
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 1000; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Theory]
    // Reference values of xoshiro128** seeded through splitmix32, worked out apart from this code:
    // a run recorded on one machine replays on every other only while these hold.
    [InlineData(42, 2837322924u, 544945897u, 479756282u, 3500138142u, 339756180u)]
    [InlineData(0, 3809008728u, 1133695204u, 53579671u, 2891528803u, 139681546u)]
    [InlineData(-1, 835879718u, 1921286648u, 2356205009u, 1885780724u, 980451116u)]
    public void A_seed_gives_the_reference_sequence(int seed, uint a, uint b, uint c, uint d, uint e)
    {
        var r = new GameRandom(seed);
        Assert.Equal(new[] { a, b, c, d, e }, new[] { r.NextUInt(), r.NextUInt(), r.NextUInt(), r.NextUInt(), r.NextUInt() });
        // Range(5, 5) and Range(1f, 1f) follow the reseed, so the next raw draw is still the first
        // reference value only if neither advanced the generator.
        r.Reseed(seed);
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(1f, r.Range(1f, 1f));
        Assert.Equal(a, r.NextUInt()); // reseeding starts over, and an empty range uses up no draw
        Assert.Equal(seed, r.Seed);
    }

    [Fact]
    public void Draws_of_a_seed_map_the_sequence_onto_their_ranges()
    {
        var ints = new GameRandom(42);
        var drawn = new int[8];
        for (int i = 0; i < drawn.Length; i++) drawn[i] = ints.Range(0, 100);
        // Each raw draw is scaled by its share of 2^32: the first for seed 42 is 2837322924, or
        // 0.6606 of it, which gives 66 here and -2 + 4 * 0.6606 = 0.6425 as a float below.
        Assert.Equal(new[] { 66, 12, 11, 81, 7, 2, 1, 25 }, drawn);

        var floats = new GameRandom(42);
        Assert.Equal(0.642463f, floats.Range(-2f, 2f), 5);
        Assert.Equal(-1.492480f, floats.Range(-2f, 2f), 5);
        Assert.Equal(0.111702f, floats.Value, 5);
    }

    [Fact]
    public void Draws_spread_evenly_over_their_range()
    {
        const int n = 40_000;
        var r = new GameRandom(2024);
        var floatBuckets = new int[10];
        var intBuckets = new int[10];
        double floatSum = 0, valueSum = 0;
        for (int i = 0; i < n; i++)
        {
            float f = r.Range(2f, 6f);
            floatSum += f;
            // A float draw may equal the upper bound, and (6 - 2) / 0.4 would then give index 10,
            // so it is held to the last bucket.
            floatBuckets[Math.Min(9, (int)((f - 2f) / 0.4f))]++;
            // Draws run from -5 to 4; adding 5 turns them into indexes 0 to 9.
            intBuckets[r.Range(-5, 5) + 5]++;
            valueSum += r.Value;
        }
        Assert.InRange(floatSum / n, 3.97, 4.03);
        Assert.InRange(valueSum / n, 0.49, 0.51);
        // Each tenth of the range gets its share, give or take 8 % (about five standard deviations).
        Assert.All(floatBuckets, count => Assert.InRange(count, n / 10 * 0.92, n / 10 * 1.08));
        Assert.All(intBuckets, count => Assert.InRange(count, n / 10 * 0.92, n / 10 * 1.08));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 3)]
    [InlineData(10, 11)]
    public void Integer_draws_stay_in_the_half_open_range_and_reach_both_ends(int min, int max)
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // With every draw already inside the range, a full count of distinct values proves that
        // each one came up, both ends included.
        Assert.Equal(max - min, seen.Count);
        Assert.Equal(min, r.Range(min, min)); // empty range
    }

    [Fact]
    public void Float_draws_stay_in_the_closed_range()
    {
        var r = new GameRandom(9);
        for (int i = 0; i < 5000; i++) Assert.InRange(r.Range(-1.3f, 1.3f), -1.3f, 1.3f);
        Assert.Equal(2f, r.Range(2f, 2f));
    }
}
