/*
 * Checks the car's bullets: how many hits each deals, which sprite it shows and how it flies. Each
 * test builds its own CarWorld, because gun levels and damage are constructor arguments. The
 * Bullet and Enemy helpers then place objects straight into that world, usually already
 * overlapping, so that a single Step produces the contact. Results are read from the enemy's
 * _HPMix and from _BulletModeList, whose entries are the slugs a bullet shows.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Player;

public sealed class BulletTests : IDisposable
{
    /// <summary>
    /// Null until the test body assigns it, hence the null-conditional call in Dispose for a test
    /// that fails before that.
    /// </summary>
    private CarWorld _w = null!;

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// Copies the registered template under World and initialises the copy. Gun levels and
    /// _AttackBuff must be set before this call, since the look is checked without a frame stepped
    /// in between.
    /// </summary>
    private PlayerBullet Bullet(Vector2 at, PlayerBulletType type = PlayerBulletType.MAIN)
    {
        var template = _w.Engine.Templates.Get(PlayerTemplates.PlayerBulletPath)!;
        var bullet = Node.Instantiate(template, _w.World).GetComponent<PlayerBullet>()!;
        bullet.PlayerBulletInit(at.ToVector3(), Vector3.Zero, type);
        return bullet;
    }

    /// <summary>
    /// A bare enemy with a 0.6 by 1 box around the given point. Hit points and the BATTLE state are
    /// set by hand, as nothing in these tests spawns it.
    /// </summary>
    private EnemyBase Enemy(Vector2 at, float hp = 100f)
    {
        var n = new Node("Enemy") { Layer = BattleLayers.ENEMY };
        n.SetParent(_w.World, keepWorld: false);
        n.LocalPosition = at;
        n.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 1f);
        var e = n.AddComponent<EnemyBase>();
        e._Data.HPData(hp);
        e._State = EnemyState.BATTLE;
        return e;
    }

    [Fact]
    public void A_slug_hits_once_and_vanishes_even_when_it_meets_two_enemies_at_once()
    {
        _w = new CarWorld(mainDamage: 25f);
        var a = Enemy(new Vector2(0f, 2f));
        var b = Enemy(new Vector2(0.1f, 2.1f));
        // This point lies inside both enemies' boxes, so both contacts are possible in the same
        // step.
        var bullet = Bullet(new Vector2(0.05f, 2f));
        _w.Step();
        // Summing the losses accepts either enemy as the one hit; two hits would give 50.
        Assert.Equal(25f, 200f - a._Data._HPMix - b._Data._HPMix);
        Assert.False(bullet._BulletModeList[0].ActiveSelf);
        // It keeps flying, invisible and harmless, until it leaves the band.
        float y = bullet.Node.Position.Y;
        _w.Steps(10);
        Assert.Equal(25f, 200f - a._Data._HPMix - b._Data._HPMix);
        Assert.True(bullet.Node.Position.Y > y);
    }

    [Fact]
    public void A_bullet_showing_two_slugs_hits_twice()
    {
        _w = new CarWorld(mainDamage: 25f);
        var e = Enemy(new Vector2(0f, 2f));
        var bullet = Bullet(new Vector2(0f, 0f));
        bullet.ShowBullet(BulletNumber.TWO);
        // Moved onto the enemy only after both slugs are shown. The box starts at y 1.5, clear of
        // the origin, so the next step brings two hits of 25.
        bullet.Node.Position = new Vector2(0f, 2f);
        _w.Step();
        Assert.Equal(50f, 100f - e._Data._HPMix);
    }

    [Fact]
    public void A_copy_takes_its_look_without_touching_the_template()
    {
        // Level 13 gives a look different from the template's own, so a change leaking into the
        // shared template would show.
        _w = new CarWorld(mainLevel: 13);
        var template = _w.Engine.Templates.Get(PlayerTemplates.PlayerBulletPath)!.GetComponent<PlayerBullet>()!;
        var bullet = Bullet(Vector2.Zero);
        Assert.Equal("Bullet_Main5", bullet._SpriteRenderer[0].Sprite!.Name);
        Assert.All(template._SpriteRenderer, r => Assert.Equal("Bullet_Main1", r.Sprite!.Name));
        // Two levels above each renderer must be the copy, not the template; a renderer list still
        // pointing at the template's children would fail here.
        Assert.All(bullet._SpriteRenderer, r => Assert.NotSame(template.Node, r.Node.Parent!.Parent));
        // The slug list is filled on each copy, and the template's stays empty.
        Assert.Empty(template._BulletModeList);
    }

    [Theory]
    [InlineData(PlayerBulletType.MAIN, 40f)]
    [InlineData(PlayerBulletType.VICE, 15f)]
    public void Each_gun_deals_its_upgrade_value(PlayerBulletType type, float damage)
    {
        // The two damages differ, so reading the wrong gun's value fails: MAIN leaves 60 hit
        // points, VICE 85.
        _w = new CarWorld(mainDamage: 40f, viceDamage: 15f);
        var e = Enemy(new Vector2(0f, 2f));
        Bullet(new Vector2(0f, 2f), type);
        _w.Step();
        Assert.Equal(100f - damage, e._Data._HPMix);
    }

    [Fact]
    public void A_slug_that_meets_a_road_block_deals_nothing_but_still_vanishes()
    {
        _w = new CarWorld();
        // The block has a collider but no EnemyBase, so there are no hit points to lower; the
        // vanished slug shows that the contact was handled.
        var block = new Node("Block") { Layer = BattleLayers.ROAD_BLOCK };
        block.SetParent(_w.World, keepWorld: false);
        block.LocalPosition = new Vector2(0f, 2f);
        block.AddComponent<BoxCollider>();
        var bullet = Bullet(new Vector2(0f, 2f));
        _w.Step();
        Assert.False(bullet._BulletModeList[0].ActiveSelf);
    }

    [Fact]
    public void Slugs_pass_through_each_other_and_the_car_that_fires_them()
    {
        _w = new CarWorld();
        _w.Car._MovingTargetPoint = new Vector3(0f, -2f, 0f);
        // This step brings the car to its target first, so that both slugs start on top of it and
        // of each other.
        _w.Step();
        var first = Bullet(new Vector2(0f, -2f));
        var second = Bullet(new Vector2(0.05f, -2f));
        _w.Step();
        Assert.True(first._BulletModeList[0].ActiveSelf);
        Assert.True(second._BulletModeList[0].ActiveSelf);
    }

    /// <summary>
    /// Each look spans three levels, which whole-number (level + 2) / 3 reproduces: 3 gives 1, 4
    /// gives 2, 13 gives 5. Out of range, VICE falls back to the Main4 sprite as well, and the
    /// attack buff overrides both guns.
    /// </summary>
    [Theory]
    [InlineData(PlayerBulletType.MAIN, 1, false, "Bullet_Main1")]
    [InlineData(PlayerBulletType.MAIN, 3, false, "Bullet_Main1")]
    [InlineData(PlayerBulletType.MAIN, 4, false, "Bullet_Main2")]
    [InlineData(PlayerBulletType.MAIN, 12, false, "Bullet_Main4")]
    [InlineData(PlayerBulletType.MAIN, 15, false, "Bullet_Main5")]
    [InlineData(PlayerBulletType.MAIN, 0, false, "Bullet_Main4")]  // outside 1–15: look 3
    [InlineData(PlayerBulletType.MAIN, 16, false, "Bullet_Main4")]
    [InlineData(PlayerBulletType.VICE, 2, false, "Bullet_Vice1")]
    [InlineData(PlayerBulletType.VICE, 7, false, "Bullet_Vice3")]
    [InlineData(PlayerBulletType.VICE, 13, false, "Bullet_Vice5")]
    [InlineData(PlayerBulletType.VICE, 20, false, "Bullet_Main4")]
    [InlineData(PlayerBulletType.MAIN, 7, true, "Bullet_Attack")]
    [InlineData(PlayerBulletType.VICE, 7, true, "Bullet_Attack")]
    public void The_bullet_look_follows_the_gun_level_band_and_the_attack_buff(PlayerBulletType type, int level, bool attack, string look)
    {
        // Both guns get the same level, so only the type decides between the Main and Vice
        // sprites.
        _w = new CarWorld(mainLevel: level, viceLevel: level);
        _w.Car._AttackBuff = attack;
        var bullet = Bullet(new Vector2(0f, 0f), type);
        Assert.All(bullet._SpriteRenderer, r => Assert.Equal(look, r.Sprite!.Name));
        Assert.True(bullet._BulletModeList[0].ActiveSelf);
        Assert.False(bullet._BulletModeList[1].ActiveSelf);
    }

    [Fact]
    public void A_bullet_flies_along_its_own_up_axis_at_its_speed_in_game_time()
    {
        _w = new CarWorld();
        GameTime.TimeScale = 0.1f;
        var template = _w.Engine.Templates.Get(PlayerTemplates.PlayerBulletPath)!;
        var bullet = Node.Instantiate(template, _w.World).GetComponent<PlayerBullet>()!;
        // A quarter turn about z points the bullet's up axis along negative x, so flight along the
        // world's y would be caught.
        bullet.PlayerBulletInit(Vector3.Zero, new Vector3(0f, 0f, 90f), PlayerBulletType.MAIN);
        _w.Steps(60); // one real second, a tenth of it in game time
        GameTime.TimeScale = 1f;
        // 0.7 units in 0.1 s of game time is 7 units a second; ignoring the time scale would give
        // -7.
        Assert.Equal(-0.7f, bullet.Node.Position.X, 3);
        Assert.Equal(0f, bullet.Node.Position.Y, 3);
    }
}
