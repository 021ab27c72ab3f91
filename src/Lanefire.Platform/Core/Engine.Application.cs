namespace Lanefire.Platform;

public sealed partial class Engine
{
    private readonly List<Node> _rootScratch = new();

    /// <summary>Focus lost (true) or regained (false): every live component hears it.</summary>
    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        // Voices play in real time: hold them while the game is not stepped.
        Audio.SetApplicationPaused(paused || Held);
        Broadcast(static (c, p) => c.OnApplicationPause(p), paused);
    }

    /// <summary>The window was minimised.</summary>
    public void BecameInvisible() => Broadcast(static (c, _) => c.OnBecameInvisible(), false);

    /// <summary>The application is closing.</summary>
    public void Quit() => Broadcast(static (c, _) => c.OnApplicationQuit(), false);

    private void Broadcast(Action<Component, bool> call, bool arg)
    {
        _rootScratch.Clear();
        Scenes.CollectRoots(_rootScratch);
        // Hooks may change the tree: gather first, then call.
        var comps = new List<Component>();
        foreach (var r in _rootScratch) CollectActive(r, comps);
        _rootScratch.Clear();
        foreach (var c in comps) if (!c.Destroyed) call(c, arg);
    }

    private static void CollectActive(Node n, List<Component> into)
    {
        if (!n.ActiveInHierarchy) return;
        foreach (var c in n.Components) if (c.EnabledFired) into.Add(c);
        foreach (var k in n.Children) CollectActive(k, into);
    }
}
