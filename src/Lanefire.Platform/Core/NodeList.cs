using System.Collections;

namespace Lanefire.Platform;

/// <summary>
/// A read-only view of a node's children or a scene's roots. <c>foreach</c> over it uses the
/// list's own struct enumerator, so walking the tree each frame allocates nothing; through the
/// interface (LINQ) it still works, at the usual cost.
/// </summary>
public readonly struct NodeList : IReadOnlyList<Node>
{
    private readonly List<Node> _list;

    internal NodeList(List<Node> list) => _list = list;

    public int Count => _list.Count;

    public Node this[int index] => _list[index];

    public List<Node>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
