using BenchmarkDotNet.Attributes;

namespace Lanefire.Bench;

/// <summary>
/// One frame of the contacts crowd at 250 to 8,000 colliders at the battle's density (one road section
/// more per 250 colliders; `--contacts-scaling` also runs them all on one road's area). Goal: a frame with 4N colliders costs
/// at most 4.5 times one with N at the battle's density, and 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class ContactsBench
{
    private ContactScene _scene = null!;

    [Params(250, 500, 1000, 2000, 4000, 8000)]
    public int Colliders;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new ContactScene(Colliders, fixedArea: false);
        for (int i = 0; i < 300; i++) _scene.Frame(); // let the contact tables reach their working size
    }

    [Benchmark]
    public int Frame()
    {
        _scene.Frame();
        return _scene.Engine.Physics.ContactCount;
    }
}
