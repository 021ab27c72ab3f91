/*
 * Compares sorting orders taken from a battle on stage 10, by reading renderers rather than
 * pictures. Orders lists the sprites under a node, the highest order among the aircraft becomes
 * the bar, and each strike marker, saw warning and enemy bullet sprite must lie above it. The run
 * is built per test and disposed after it.
 */
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.StageFlow;

/// <summary>The gunship and the bomber fly over the lanes: a one-hit hazard's warning or an enemy bullet must never hide under them.</summary>
public sealed class AircraftDrawOrderTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Strike_markers_saw_warnings_and_enemy_bullets_draw_over_the_aircraft_and_their_blasts()
    {
        _run.IntoBattle(10);
        var renderers = new List<SpriteRenderer>();
        List<(string what, int order)> Orders(string what, Node node)
        {
            renderers.Clear();
            node.GetComponentsInChildren(renderers, includeInactive: true);
            // ToList copies the orders out at once: the renderer list is shared, and the next call
            // clears it.
            return renderers.Select(r => (what + "/" + r.Node.Name, r.SortingOrder)).ToList();
        }

        var aircraft = Orders("gunship", HelicopterControl.Instance.Node)
            .Concat(Orders("bomber", BattleBomber.GetInstance()!.Node)).ToList();
        Assert.True(aircraft.Count >= 4, "the gunship and the bomber have their sprites");
        int aircraftTop = aircraft.Max(x => x.order);

        var warnings = new List<(string what, int order)>();
        foreach (var m in _run.Map._StageFlow!._MissileGroup!._MissileList)
            warnings.AddRange(Orders("strike", m._MissileWarning!).Where(x => x.order != StageFlowTemplates.LaneGlowOrder));
        warnings.AddRange(Orders("saw warning", EnemyTemplates.BuildWarning()));
        warnings.AddRange(Orders("enemy bullet", _run.Pool._BulletNode.Single(n => n.Name == EnemyBullet.TemplateName)));
        // Guards against the glow filter leaving no strike sprites, which would let the check pass
        // unproved.
        Assert.Contains(warnings, x => x.what.StartsWith("strike"));

        // An equal order counts as under, since a tie does not guarantee what is on top.
        var under = warnings.Where(x => x.order <= aircraftTop).Select(x => $"{x.what} ({x.order})").ToList();
        Assert.True(under.Count == 0, $"drawn under the aircraft (top order {aircraftTop}): " + string.Join(", ", under));
    }
}
