using System.Numerics;

namespace Lanefire.Platform.Tests.Physics;

/// <summary>A fresh engine per test, boxes that log what they hear, and whole frames stepped.</summary>
public abstract class ContactFixture
{
    protected readonly Engine Engine = Engine.Start();

    /// <summary>A box on a root node of its own, with a <see cref="ContactProbe"/> beside it.</summary>
    protected static BoxCollider Box(string name, float x, float y, float w = 1, float h = 1, float angle = 0, int layer = 0)
    {
        var n = new Node(name) { Layer = layer };
        n.Position = new Vector2(x, y);
        n.Angle = angle;
        var box = n.AddComponent<BoxCollider>();
        box.Size = new Vector2(w, h);
        n.AddComponent<ContactProbe>();
        return box;
    }

    protected static ContactProbe Probe(Collider c) => c.Node.GetComponent<ContactProbe>()!;

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(1 / 60f);
    }
}
