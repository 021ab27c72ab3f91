namespace Lanefire.Platform;

/// <summary>
/// Object templates registered in code under resource paths ("Battle/Enemy/EnemyTruck01").
/// A template is built once, on first request, into the hidden template store, where it never
/// runs; instances are copies made with <see cref="Node.Instantiate(Node, Node?)"/>.
/// </summary>
public sealed class Templates
{
    private readonly Dictionary<string, Func<Node>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> _built = new(StringComparer.Ordinal);

    public void Register(string path, Func<Node> builder)
    {
        _builders[path] = builder;
        _built.Remove(path);
    }

    public bool Has(string path) => _builders.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null (no error line; callers decide).</summary>
    public Node? Get(string path)
    {
        if (_built.TryGetValue(path, out var n)) return n;
        if (!_builders.TryGetValue(path, out var build)) return null;
        // Builders make nodes with new Node(...): point them at the template store meanwhile.
        var engine = Engine.Current;
        var node = engine.BuildingTemplate(build);
        _built[path] = node;
        return node;
    }

    public IEnumerable<string> Paths => _builders.Keys;
}
