/*
 * Builds a small node tree and walks it recursively with foreach, comparing the thread's allocated
 * bytes before and after to show that enumerating roots and children puts nothing on the heap.
 */
namespace Lanefire.Platform.Tests.Core;

[Collection(AllocationCounting.Name)]
public sealed class TreeWalkTests
{
    private readonly Engine _engine = Engine.Start();

    private static int Walk(Node n)
    {
        int count = 1;
        foreach (var c in n.Children) count += Walk(c);
        return count;
    }

    [Fact]
    public void Walking_children_and_roots_with_foreach_allocates_nothing()
    {
        var root = new Node("root");
        for (int i = 0; i < 4; i++)
        {
            var k = new Node("k" + i);
            k.SetParent(root);
            new Node("g" + i).SetParent(k);
        }
        int Total()
        {
            int n = 0;
            foreach (var r in _engine.Scenes.Active.RootNodes) n += Walk(r);
            return n;
        }
        // This pass runs before the first byte reading, so one-off costs such as JIT compilation
        // stay out of the measurement. Its count is what each of the 100 measured passes must
        // repeat.
        int expected = Total(); // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        int total = 0;
        for (int i = 0; i < 100; i++) total += Total();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(100 * expected, total);
        Assert.Equal(0, allocated);
        // LINQ through the interface still works.
        Assert.Equal(4, root.Children.Count(c => c.Name.StartsWith('k')));
    }
}
