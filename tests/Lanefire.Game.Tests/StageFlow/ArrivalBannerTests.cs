/*
 * Checks, on a stage 10 run, that the banner's highest sorting order is below that of the threats
 * on the road. Add gathers sprites from the pool's enemy templates, the strike's missiles and the
 * enemy bullet template into one list, leaving out road paint, and the offenders are then reported
 * together by name and order.
 */
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.StageFlow;

/// <summary>The arrival banner crosses the road where the traffic and its fire pass: it must never hide them.</summary>
public sealed class ArrivalBannerTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Every_enemy_vehicle_blade_missile_and_enemy_bullet_draws_over_the_banner()
    {
        _run.IntoBattle(10);
        var banner = _run.Map._StageFlow!._Warning!;
        int bannerTop = banner._Renderers.Max(r => r.SortingOrder);

        var threats = new List<(string what, SpriteRenderer r)>();
        var renderers = new List<SpriteRenderer>();
        void Add(string what, Node node, Func<SpriteRenderer, bool>? keep = null)
        {
            // The one renderer list is reused, so it is emptied before each node; inactive sprites
            // count too, as templates need not be showing.
            renderers.Clear();
            node.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers)
                if (keep == null || keep(r)) threats.Add((what + "/" + r.Node.Name, r));
        }

        var pool = _run.Pool;
        foreach (var t in pool._EnemyNode)
        {
            // The lane glow and the entry marker are road paint too, and never where the banner shows.
            var saw = t.GetComponent<EnemySaw>();
            // For a node without EnemySaw the filter lets each sprite through.
            Add(t.Name, t, r => saw == null || (r != saw._LaneGlow && r.SortingOrder != EnemyTemplates.WarningOrder));
        }
        // Proves the thrown blades were reached as children of a template.
        Assert.Contains(threats, x => x.r.Node.GetComponentInParent<EnemySawBullet>() != null);
        foreach (var m in _run.Map._StageFlow!._MissileGroup!._MissileList)
            Add("missile", m.Node, r => r.SortingOrder != StageFlowTemplates.LaneGlowOrder);
        var bullet = pool._BulletNode.Single(n => n.Name == EnemyBullet.TemplateName);
        Add(bullet.Name, bullet);

        var under = threats.Where(x => x.r.SortingOrder <= bannerTop).Select(x => $"{x.what} ({x.r.SortingOrder})").ToList();
        Assert.True(under.Count == 0, $"drawn under the banner (top order {bannerTop}): " + string.Join(", ", under));
    }
}
