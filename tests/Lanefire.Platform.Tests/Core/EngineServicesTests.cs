/*
 * Checks that an engine's Services creates one object per type on first Get, returns it from then
 * on, and shares it with no other engine.
 */
namespace Lanefire.Platform.Tests.Core;

public class EngineServicesTests
{
    private sealed class Counter { public int N; }
    private sealed class Other { public int N; }

    [Fact]
    public void Each_engine_keeps_its_own_object_per_type_made_once_and_replaceable()
    {
        var a = new Engine();
        var b = new Engine();
        a.Services.Get<Counter>().N = 3;
        a.Services.Get<Other>().N = 9;
        Assert.Same(a.Services.Get<Counter>(), a.Services.Get<Counter>());
        Assert.Equal(3, a.Services.Get<Counter>().N);
        Assert.Equal(0, b.Services.Get<Counter>().N);

        // Replaces the Counter only; the Other must keep its 9.
        a.Services.Set(new Counter());
        Assert.Equal(0, a.Services.Get<Counter>().N);
        Assert.Equal(9, a.Services.Get<Other>().N);
    }
}
