namespace Lanefire.Platform;

/// <summary>The idle instances of one template of a <see cref="SpawnPool"/>.</summary>
internal sealed class PrefabPool
{
    public readonly string Name;
    public readonly Node Template;
    public readonly int Preload;
    public readonly Stack<Node> Idle = new();
    public int Created;

    public PrefabPool(string name, Node template, int preload)
    {
        Name = name;
        Template = template;
        Preload = preload;
    }
}
