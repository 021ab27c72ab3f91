/*
 * Checks what hurts, heals, wrecks and revives the car in a CarWorld, whose session component is
 * disabled so that the tests set its state themselves. Damage takes two routes: BeHit lowers
 * _HPMix, while saw blades, missiles and road blocks wreck the car and leave its hit points as
 * they were. A hidden body therefore means wrecked, even at 300 hit points. The contact tests
 * place a collider over the car and step the engine so that physics delivers the contact.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Player;

public sealed class DamageTests : IDisposable
{
    private readonly CarWorld _w = new(carHp: 300f);
    private readonly Image _bar;

    /// <summary>
    /// A minimal battle UI with just the health bar is installed before any hit, because the tests
    /// read the fill from it. The step lets the car take up its target point before something is
    /// placed relative to it.
    /// </summary>
    public DamageTests()
    {
        var ui = new Node("BattleUI").AddComponent<BattleUI>();
        ui._PlayerUI = ui.Node.AddComponent<BattlePlayerUI>();
        ui._PlayerUI._HP = new Node("HP").AddComponent<Image>();
        BattleUI._this = ui;
        _bar = ui._PlayerUI._HP;
        _w.Car._MovingTargetPoint = new Vector3(0f, -2f, 0f);
        _w.Step();
    }

    public void Dispose()
    {
        // The UI is held in a static field, so it is cleared to keep it from reaching the next
        // test.
        BattleUI._this = null;
        _w.Dispose();
    }

    private bool BodyShown => _w.Car._CarAnimation.Node.ActiveSelf;

    /// <summary>
    /// The fill is 0.4 + 0.6 × hit points / 300, held at 0 from below: 150 gives 0.7, -150 gives
    /// 0.1, and -600 would give -0.8 but shows 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, 1f)]
    [InlineData(150f, 150f, 0.7f)]
    [InlineData(300f, 0f, 0.4f)]      // the bar never looks empty while the number says 0
    [InlineData(450f, -150f, 0.1f)]   // hit points are not clamped; the bar goes below 40 %
    [InlineData(900f, -600f, 0f)]
    public void Hits_lower_hit_points_and_the_bar_shows_them_from_forty_percent(float damage, float left, float fill)
    {
        _w.Car.BeHit(damage);
        Assert.Equal(left, _w.Car._HPMix);
        Assert.Equal(fill, _bar.FillAmount, 4);
        Assert.Equal(left > 0f, BodyShown);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_a_dead_car_is_not_healed()
    {
        _w.Car.BeHit(100f);
        _w.Car.AddHp(500f);
        // 300 - 100 + 500 would be 700, so the cap at 300 is what is seen.
        Assert.Equal(300f, _w.Car._HPMix);

        _w.Car.BeHit(300f);
        _w.Session._State = BattleState.DEATH;
        _w.Car.AddHp(50f);
        Assert.Equal(0f, _w.Car._HPMix);
        // Damage is not refused after death.
        _w.Car.BeHit(50f);
        Assert.Equal(-50f, _w.Car._HPMix);
    }

    [Fact]
    public void Revival_refills_the_bar_and_shows_the_car_where_it_died()
    {
        _w.Car._MovingTargetPoint = new Vector3(0.9f, -2f, 0f);
        _w.Step();
        _w.Car.BeHit(1000f);
        Assert.False(BodyShown);
        _w.Steps(10);
        // InitData starts from -700 hit points here and must restore the full 300, while the car
        // keeps its x of 0.9 and does not return to the middle.
        _w.Car.InitData();
        Assert.True(BodyShown);
        Assert.Equal(300f, _w.Car._HPMix);
        Assert.Equal(1f, _bar.FillAmount);
        Assert.Equal(0.9f, _w.Car.Node.LocalPosition.X, 4);
    }

    [Fact]
    public void The_accelerate_buff_refuses_every_hit()
    {
        _w.Car._BuffControl._AcceleratingState = true;
        _w.Car.BeHit(1000f);
        Assert.Equal(300f, _w.Car._HPMix);
    }

    /// <summary>
    /// Places a box over the car, slightly off its centre, so the next step makes contact. Only the
    /// ENEMY layer gets an EnemyBase with hit points; on other layers the node has nothing but its
    /// layer and collider to act through.
    /// </summary>
    private Node Touching(int layer, string name, float hp = 100f)
    {
        var n = new Node(name) { Layer = layer };
        n.SetParent(_w.World, keepWorld: false);
        n.LocalPosition = _w.Car.Node.LocalPosition + new Vector2(0.1f, 0.3f);
        n.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.8f);
        if (layer == BattleLayers.ENEMY) n.AddComponent<EnemyBase>()._Data.HPData(hp);
        return n;
    }

    [Theory]
    [InlineData(300f, 299f, true)]
    [InlineData(1f, 0f, false)] // the last hit point: ramming destroys the car through the hit
    public void Ramming_an_enemy_destroys_it_and_costs_one_hit_point(float hp, float left, bool alive)
    {
        _w.Car._HPMix = hp;
        var enemy = Touching(BattleLayers.ENEMY, "Truck").GetComponent<EnemyBase>()!;
        // The enemy is put into BATTLE before the step that brings the contact, so its change to
        // DEATH comes from the ramming.
        enemy._State = EnemyState.BATTLE;
        _w.Step();
        Assert.Equal(EnemyState.DEATH, enemy._State);
        Assert.Equal(left, _w.Car._HPMix);
        Assert.Equal(alive, BodyShown);
        _w.Steps(5); // one contact, one cost
        Assert.Equal(left, _w.Car._HPMix);
    }

    [Theory]
    [InlineData(BattleLayers.ENEMY_PROJECTILE)]
    [InlineData(BattleLayers.ROAD_BLOCK)]
    public void Saw_blades_missiles_and_road_blocks_destroy_the_car_at_full_health_unless_it_accelerates(int layer)
    {
        _w.Car._BuffControl._AcceleratingState = true;
        var thing = Touching(layer, "Blade");
        _w.Step();
        Assert.True(BodyShown);
        Assert.Equal(300f, _w.Car._HPMix);

        // After the buff the same kind of contact is fatal, whatever the hit points.
        _w.Car._BuffControl._AcceleratingState = false;
        // Switching the node off for one frame ends the old contact. Without that, the overlap
        // that began under the buff would simply go on and no new contact would be reported.
        thing.SetActive(false);
        _w.Step();
        thing.SetActive(true);
        _w.Step();
        Assert.False(BodyShown);
        Assert.Equal(300f, _w.Car._HPMix);
    }

    public enum Hazard { SawBlade, Missile, RoadBlock }

    /// <summary>A real saw blade, missile or road-block piece right on the car, as the battle builds them.</summary>
    private Node Thrown(Hazard kind)
    {
        var mount = new Node("SawMount");
        mount.SetParent(_w.World, keepWorld: false);
        var n = new Node(kind.ToString()) { Layer = kind == Hazard.RoadBlock ? BattleLayers.ROAD_BLOCK : BattleLayers.ENEMY_PROJECTILE };
        // The node stays inactive until its collider, component and fields are in place, so
        // nothing runs half set up; activating it is the last step.
        n.SetActive(false);
        n.SetParent(_w.World, keepWorld: false);
        n.LocalPosition = _w.Car.Node.LocalPosition + new Vector2(0.1f, 0.3f);
        n.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.8f);
        switch (kind)
        {
            case Hazard.SawBlade:
                var blade = n.AddComponent<EnemySawBullet>();
                // The blade's references point to a separate mount node, so they stay valid when
                // the blade itself is switched off.
                blade._LaunchPoint = mount;
                blade._CarTransform = mount;
                blade._Launch = true;
                break;
            case Hazard.Missile:
                n.AddComponent<LinearMissile>();
                break;
            case Hazard.RoadBlock:
                n.AddComponent<RoadBlockNode>();
                break;
        }
        n.SetActive(true);
        return n;
    }

    [Theory]
    //          hazard            run state               shield  wrecked
    [InlineData(Hazard.SawBlade, BattleState.RUN, false, true)]
    [InlineData(Hazard.Missile, BattleState.RUN, false, true)]
    [InlineData(Hazard.RoadBlock, BattleState.RUN, false, true)]
    [InlineData(Hazard.SawBlade, BattleState.RUN, true, false)]
    [InlineData(Hazard.Missile, BattleState.RUN, true, false)]
    [InlineData(Hazard.RoadBlock, BattleState.RUN, true, false)]
    [InlineData(Hazard.SawBlade, BattleState.WIN, false, false)]      // a won run is over: nothing wrecks the car
    [InlineData(Hazard.Missile, BattleState.WIN, false, false)]
    [InlineData(Hazard.RoadBlock, BattleState.WIN, false, false)]
    [InlineData(Hazard.SawBlade, BattleState.SETTLEMENT, false, false)]
    public void A_saw_blade_missile_or_road_block_on_the_car_wrecks_it_unless_shielded_or_the_run_is_won(
        Hazard kind, BattleState state, bool shield, bool wrecked)
    {
        _w.Session._State = state;
        _w.Car._BuffControl._AcceleratingState = shield;
        var thing = Thrown(kind);
        _w.Step();
        Assert.Equal(!wrecked, BodyShown);
        // Wrecking must also move the session to DEATH; a shielded car or a finished run keeps the
        // state it had.
        Assert.Equal(wrecked ? BattleState.DEATH : state, _w.Session._State);
        // Even a wrecked car keeps its 300 hit points, so code that asks whether the car is
        // destroyed cannot go by _HPMix alone.
        Assert.Equal(300f, _w.Car._HPMix);
        // A blade bursts on the car whether or not it wrecks it; it never flies on through.
        if (kind == Hazard.SawBlade) Assert.False(thing.ActiveSelf, "the blade went through the car");
    }

    [Fact]
    public void Contacts_on_other_layers_do_nothing()
    {
        // Both nodes overlap the car just as the harmful ones do, so the layer alone makes the
        // difference.
        Touching(0, "Prop");
        Touching(BattleLayers.PLAYER_BULLET, "OwnSlug");
        _w.Steps(3);
        Assert.True(BodyShown);
        Assert.Equal(300f, _w.Car._HPMix);
    }
}
