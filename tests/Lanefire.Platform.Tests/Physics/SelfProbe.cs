/*
 * Logs both colliders of a contact, so a test can tell which collider of a node was touched when
 * the node has several. Entries keep the order of the callbacks and carry the frame number.
 */
namespace Lanefire.Platform.Tests.Physics;

/// <summary>Hears contacts through the two-argument hooks, as "Begin:self>other@frame" with the colliders' labels.</summary>
public sealed class SelfProbe : Component
{
    public readonly List<string> Log = new();
    public readonly Dictionary<Collider, string> Labels = new();

    /// <summary>
    /// Colliders on one node share its name, so a test gives them labels to tell them apart;
    /// without a label the node's name is used.
    /// </summary>
    private string Label(Collider c) => Labels.TryGetValue(c, out var l) ? l : c.Node.Name;

    private void Add(string kind, Collider self, Collider other) =>
        Log.Add($"{kind}:{Label(self)}>{Label(other)}@{GameTime.FrameCount}");

    protected internal override void OnContactBegin(Collider self, Collider other) => Add("Begin", self, other);

    protected internal override void OnContactStay(Collider self, Collider other) => Add("Stay", self, other);

    protected internal override void OnContactEnd(Collider self, Collider other) => Add("End", self, other);
}
