using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Soak;

/// <summary>
/// What must hold after every frame of a soak: nothing logged as an error, every pool copy
/// either idle or handed out, no lane listed twice (and the list agreeing with the lanes' flags),
/// and every active node at a finite place, the world's within reach of the screen.
/// </summary>
internal sealed class SoakChecks
{
    // How far beyond the camera's view a live world object may be: spawns wait a screen above,
    // road tiles sit a tile beyond each edge, thrown saw blades are recalled 20 units down.
    public const float MarginX = 4f;
    public const float MarginY = 16f;

    private readonly MemoryLogSink _log;
    private int _linesSeen;

    public SoakChecks(MemoryLogSink log) => _log = log;

    /// <summary>The first fault found after this frame, or null.</summary>
    public string? Check(Engine engine)
    {
        for (; _linesSeen < _log.Lines.Count; _linesSeen++)
        {
            var (level, line) = _log.Lines[_linesSeen];
            if (level == Log.Level.Error) return $"error logged: {line}";
        }
        var scene = engine.Scenes.Active;
        bool inBattle = scene.Name == SceneNames.Battle && BattleManager._this is { } s && s.Node.Scene.IsLive;
        if (inBattle && BattlePoolManager.HasInstance)
        {
            var pool = BattlePoolManager.Instance.Pool;
            foreach (string name in BattlePoolManager.Instance.RegisteredNames)
            {
                var (made, idle, handedOut) = pool.Account(name);
                if (made != idle + handedOut) return $"pool copies of '{name}' lost: made {made}, idle {idle}, out {handedOut}";
            }
        }
        if (inBattle && MapControl._this is { } map && map.Node.Scene.IsLive)
        {
            var free = map._StateOfTraffic;
            for (int i = 0; i < free.Count; i++)
            {
                if (!free[i].State) return $"lane {map._Lanes.IndexOf(free[i])} listed free but taken";
                for (int j = i + 1; j < free.Count; j++)
                    if (ReferenceEquals(free[i], free[j])) return $"lane {map._Lanes.IndexOf(free[i])} listed twice";
            }
            for (int i = 0; i < map._Lanes.Count; i++)
                if (map._Lanes[i].State && !free.Contains(map._Lanes[i])) return $"lane {i} free but not listed";
        }
        var camera = Camera.Main;
        Vector2 centre = camera?.Center ?? Vector2.Zero;
        float halfW = (camera?.HalfWidth ?? 3.2f) + MarginX, halfH = (camera?.HalfHeight ?? 5.7f) + MarginY;
        foreach (var root in scene.RootNodes)
        {
            // Interface trees are laid out in screen units: only finiteness applies to them.
            bool world = root.GetComponent<Canvas>() == null;
            string? fault = CheckTree(root, world, centre, halfW, halfH);
            if (fault != null) return fault;
        }
        return null;
    }

    private static string? CheckTree(Node node, bool world, Vector2 centre, float halfW, float halfH)
    {
        if (!node.ActiveInHierarchy) return null;
        var p = node.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(node.Angle)) return $"'{Path(node)}' at {p}, angle {node.Angle}";
        if (world && (MathF.Abs(p.X - centre.X) > halfW || MathF.Abs(p.Y - centre.Y) > halfH))
            return $"'{Path(node)}' active at {p}, off screen and not in the pool";
        for (int i = 0; i < node.ChildCount; i++)
        {
            string? fault = CheckTree(node.GetChild(i), world, centre, halfW, halfH);
            if (fault != null) return fault;
        }
        return null;
    }

    private static string Path(Node n) => n.Parent == null ? n.Name : Path(n.Parent) + "/" + n.Name;
}
