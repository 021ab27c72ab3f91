namespace Lanefire.Platform.Tests.Services;

public class JsonAndRandomTests
{
    private sealed class Doc
    {
        public int b;
        public string? a;
        public long ticks;
        public List<int> list = new();
    }

    [Fact]
    public void Json_keeps_declaration_order_no_whitespace_exact_longs_and_nulls()
    {
        var d = new Doc { b = 1, a = null, ticks = 638_720_000_123_456_789L, list = { 3, 4 } };
        string text = Json.Serialize(d);
        Assert.Equal("{\"b\":1,\"a\":null,\"ticks\":638720000123456789,\"list\":[3,4]}", text);
        Assert.Equal(638_720_000_123_456_789L, Json.Deserialize<Doc>(text)!.ticks);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 1000; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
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
