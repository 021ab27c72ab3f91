/*
 * Keeps contact callbacks as text in the order they arrive, so a test can compare a whole sequence
 * at once. Each entry is logged before the optional hook runs, so a hook that removes nodes still
 * leaves its own line behind.
 */
namespace Lanefire.Platform.Tests.Physics;

/// <summary>Writes every contact callback it hears as "Begin:other@frame".</summary>
public sealed class ContactProbe : Component
{
    public readonly List<string> Log = new();
    public Action<ContactProbe, Collider>? OnBegin;
    public Action? OnStayHook;

    private void Add(string kind, Collider other) => Log.Add($"{kind}:{other.Node.Name}@{GameTime.FrameCount}");

    /// <summary>
    /// The colon is part of the prefix, so a kind matches only as a whole word.
    /// </summary>
    public int Count(string kind) => Log.Count(l => l.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnContactBegin(Collider other)
    {
        Add("Begin", other);
        OnBegin?.Invoke(this, other);
    }

    protected internal override void OnContactStay(Collider other)
    {
        Add("Stay", other);
        OnStayHook?.Invoke();
    }

    protected internal override void OnContactEnd(Collider other) => Add("End", other);
}
