using System.Diagnostics;
using System.Numerics;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// <c>--battle-scaling [frames]</c>: the engine's frame (update pass, transforms, contacts, draw
/// order and draw list) at 1, 2 and 4 times a busy battle's objects. The busy battle is played for
/// a while, then what its world holds in one frame is copied: every visible sprite and every box
/// collider with its layer, size, order and depth, moving as it moved. Each copy of that road is
/// placed beside the others, far enough that no contact spans two, so 4 roads are 4 times the
/// work of one. Game code takes no part (one engine, and the game's singletons, run at a time);
/// its share of a real frame is the difference to <c>--battle-steady</c>. Per count the best and
/// the median of five runs, which go round the counts in turn.
/// </summary>
public static class BattleScaling
{
    private const int Rounds = 5;
    private static readonly int[] Copies = { 1, 2, 4 };

    /// <summary>Roads lie this far apart across: wider than any box of the battle reaches.</summary>
    private const float RoadSpacing = 30f;

    private sealed record Thing(Sprite? Sprite, Vector2 Size, Color Color, int Order, float Depth, bool FlipX,
        Vector2? Box, Vector2 BoxOffset, int Layer, Vector2 Position, float Angle, Vector2 Scale, Vector2 Velocity, float Spin);

    public static bool TryRun(string[] args)
    {
        int at = Array.IndexOf(args, "--battle-scaling");
        if (at < 0) return false;
        int frames = at + 1 < args.Length && int.TryParse(args[at + 1], out int f) ? f : 3000;
        var road = Snapshot();
        Console.WriteLine($"one road: {road.Count(t => t.Sprite != null)} sprites, {road.Count(t => t.Box != null)} colliders (from a busy battle, stage 10)");
        var times = new Dictionary<int, List<double>>();
        foreach (int k in Copies) times[k] = new List<double>();
        for (int round = 0; round < Rounds; round++)
            foreach (int k in Copies) times[k].Add(Time(road, k, frames));
        double one = Median(times[1]);
        Console.WriteLine("roads   us/frame best   median   median vs 1 road");
        foreach (int k in Copies)
            Console.WriteLine($"{k,5} {times[k].Min(),13:0.0} {Median(times[k]),8:0.0} {Median(times[k]) / one,10:0.00}");
        return true;
    }

    private static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>Plays the busy battle for two minutes, then notes its world's sprites and boxes over two frames (for their motion).</summary>
    private static List<Thing> Snapshot()
    {
        var battle = new BusyBattle(10);
        int frame = 0;
        for (int i = 0; i < 7200; i++) battle.Step(BusyBattle.Sweep(frame++));
        var before = new Dictionary<Node, (Vector2 p, float a)>();
        foreach (var n in WorldNodes(battle.Engine)) before[n] = (n.Position, n.Angle);
        battle.Step(BusyBattle.Sweep(frame++));
        var things = new List<Thing>();
        foreach (var n in WorldNodes(battle.Engine))
        {
            var r = n.GetComponent<SpriteRenderer>();
            var box = n.GetComponent<BoxCollider>();
            bool shows = r != null && r.Enabled && r.Sprite != null && r.Color.A > 0f;
            bool hits = box != null && box.Enabled;
            if (!shows && !hits) continue;
            var (p0, a0) = before.TryGetValue(n, out var b) ? b : (n.Position, n.Angle);
            var velocity = (n.Position - p0) / BusyBattle.Dt;
            float spin = (n.Angle - a0) / BusyBattle.Dt;
            things.Add(new Thing(shows ? r!.Sprite : null, r?.Size ?? Vector2.Zero, r?.Color ?? Color.White, r?.SortingOrder ?? 0, r?.Depth ?? 0f, r?.FlipX ?? false,
                hits ? box!.Size : null, box?.Offset ?? Vector2.Zero, n.Layer, n.Position, n.Angle, n.LossyScale,
                float.IsFinite(velocity.X + velocity.Y) ? velocity : Vector2.Zero, float.IsFinite(spin) ? spin : 0f));
        }
        battle.Dispose();
        return things;
    }

    /// <summary>Active nodes of the loaded scene outside the interface (no rect transform above them).</summary>
    private static IEnumerable<Node> WorldNodes(Engine engine)
    {
        var stack = new Stack<Node>();
        foreach (var root in engine.Scenes.Active.RootNodes) stack.Push(root);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            if (!n.ActiveInHierarchy || n.GetComponent<RectTransform>() != null || n.GetComponent<Canvas>() != null) continue;
            yield return n;
            for (int i = 0; i < n.ChildCount; i++) stack.Push(n.GetChild(i));
        }
    }

    /// <summary>One timed run: <paramref name="copies"/> roads in a fresh engine, settled, then <paramref name="frames"/> frames with the draw list.</summary>
    private static double Time(List<Thing> road, int copies, int frames)
    {
        var engine = Engine.Start();
        engine.SetScreenSize(1080, 1920);
        BattleLayers.Configure(engine.Physics);
        for (int k = 0; k < copies; k++)
        {
            var offset = new Vector2(k * RoadSpacing, 0f);
            foreach (var t in road)
            {
                var n = new Node("thing") { Layer = t.Layer };
                n.Position = t.Position + offset;
                n.Angle = t.Angle;
                n.LocalScale = t.Scale;
                if (t.Sprite != null)
                {
                    var r = n.AddComponent<SpriteRenderer>();
                    r.Sprite = t.Sprite;
                    r.Size = t.Size;
                    r.Color = t.Color;
                    r.SortingOrder = t.Order;
                    r.Depth = t.Depth;
                    r.FlipX = t.FlipX;
                }
                if (t.Box is { } size)
                {
                    var box = n.AddComponent<BoxCollider>();
                    box.Size = size;
                    box.Offset = t.BoxOffset;
                    n.AddComponent<HitCounter>();
                }
                var mover = n.AddComponent<Mover>();
                mover.Velocity = t.Velocity;
                mover.Spin = t.Spin;
                mover.Center = offset;
                mover.HalfArea = new Vector2(4f, 12f);
            }
        }
        for (int i = 0; i < 300; i++) Frame(engine);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame(engine);
        return watch.Elapsed.TotalMilliseconds * 1000.0 / frames;
    }

    private static void Frame(Engine engine)
    {
        engine.Step(BusyBattle.Dt);
        engine.CollectDrawList();
    }
}
