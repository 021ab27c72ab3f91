/*
 * Checks the enemy templates that EnemyTemplates.Register puts into an engine's store against
 * EnemyTemplateCatalog, then the warning marker on its own and through the battle pool. The
 * catalogue supplies the model names for the theory, while KindClass holds the tests' own answer
 * to which component class belongs to a kind. A template can be fetched only after registration,
 * so a test that reads one starts an engine, registers, and then asks the store.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Enemies;

public class EnemyTemplateTests
{
    public static TheoryData<string> Models()
    {
        var d = new TheoryData<string>();
        foreach (var t in EnemyTemplateCatalog.All) d.Add(t.Model);
        return d;
    }

    /// <summary>
    /// The theory indexes this table directly, so a kind missing here would throw there; the first
    /// fact reports such a gap by the kind's name.
    /// </summary>
    private static readonly Dictionary<EnemyTemplateKind, Type> KindClass = new()
    {
        [EnemyTemplateKind.Plain] = typeof(Enemy),
        [EnemyTemplateKind.Chariot] = typeof(EnemyChariot),
        [EnemyTemplateKind.Honour] = typeof(HonorEnemy),
        [EnemyTemplateKind.Experience] = typeof(EnemyExp),
        [EnemyTemplateKind.SpecialDrop] = typeof(EnemySpecialDrop),
        [EnemyTemplateKind.TankTruck] = typeof(EnemyTankTruck),
        [EnemyTemplateKind.Helicopter] = typeof(HelicopterEnemy),
        [EnemyTemplateKind.Saw] = typeof(EnemySaw),
    };

    [Fact]
    public void Every_enemy_kind_has_exactly_one_row()
    {
        foreach (var kind in Enum.GetValues<EnemyTemplateKind>())
        {
            Assert.Single(EnemyKinds.All, k => k.Kind == kind);
            Assert.True(KindClass.ContainsKey(kind), $"{kind} has no class in this test's table");
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Each_model_has_its_kind_bar_collider_and_the_gun_or_blades_the_catalogue_names(string model)
    {
        var engine = Engine.Start();
        EnemyTemplates.Register(engine.Templates);
        var entry = EnemyTemplateCatalog.Find(model)!;
        var template = engine.Templates.Get(EnemyPath.PATH + model)!;

        Assert.Equal(model, template.Name);
        Assert.Equal(BattleLayers.ENEMY, template.Layer);
        var enemy = template.GetComponent<EnemyBase>()!;
        Assert.Equal(KindClass[entry.Kind], enemy.GetType());
        var box = template.GetComponent<BoxCollider>()!;
        Assert.True(box.Size.X > 0.3f && box.Size.Y > 0.5f);
        Assert.NotNull(enemy._UI);
        Assert.All(enemy._UI!._SpriteList, r => Assert.False(r.Enabled));

        var gun = template.GetComponentInChildren<EnemyGun>(includeInactive: true);
        // A model without a gun gives null here, so it matches only an entry whose Gun is null
        // too.
        Assert.Equal(entry.Gun, gun?._GunState);
        if (gun != null) Assert.NotNull(gun._Launch);

        var blades = new List<EnemySawBullet>();
        template.GetComponentsInChildren(blades, includeInactive: true);
        // Blades counts only for the Saw kind: a template of another kind must carry none,
        // whatever its entry says. Exactly one blade also means _SingleShot.
        Assert.Equal(entry.Kind == EnemyTemplateKind.Saw ? entry.Blades : 0, blades.Count);
        Assert.All(blades, b => Assert.Equal(BattleLayers.ENEMY_PROJECTILE, b.Node.Layer));
        if (enemy is EnemySaw saw) Assert.Equal(entry.Blades == 1, saw._SingleShot);
    }

    [Fact]
    public void The_warning_marker_hides_itself_after_0_7_seconds()
    {
        var engine = Engine.Start();
        EnemyTemplates.Register(engine.Templates);
        var marker = Node.Instantiate(engine.Templates.Get(EnemyTemplates.WarningPath)!, Vector2.Zero, 0f);
        Assert.Equal("Warning", marker.Name);
        Assert.Equal(0.7f, marker.GetComponent<HideEffect>()!._HideTime);
        // 40 frames of 1/60 s make 0.67 s, just short of the hide time; the five after them bring
        // it to 0.75 s.
        for (int i = 0; i < 40; i++) engine.Step(1f / 60f);
        Assert.True(marker.ActiveSelf);
        for (int i = 0; i < 5; i++) engine.Step(1f / 60f);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_pooled_warning_marker_goes_back_to_the_pool_so_the_next_saw_reuses_it()
    {
        var w = new EnemyWorld();
        EnemyTemplates.Register(w.Engine.Templates);
        w.Pool.Register(w.Engine.Templates.Get(EnemyTemplates.WarningPath)!, 1);
        var first = w.Pool.Spawn(EnemyTemplates.WarningName, Vector2.Zero)!;
        // 45 frames are 0.75 s, past the marker's 0.7 s.
        w.Step(45);
        Assert.False(w.Pool.IsSpawned(first));
        var second = w.Pool.Spawn(EnemyTemplates.WarningName, Vector2.Zero)!;
        Assert.Same(first, second);
        // One copy was preloaded, so a second spawn that failed to reuse it would raise this
        // count.
        Assert.Equal(0, w.Pool.CreatedBeyondPreload);
    }
}
