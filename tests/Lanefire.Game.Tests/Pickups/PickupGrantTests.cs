/*
 * Checks what a single pickup or coin grants, using item records made on the spot in a
 * PickupWorld. Most tests create a record with Item, start it with Drop or Ring, and call
 * CollisionEnterCallback themselves, which leaves physics out and makes the pickup's position
 * irrelevant. The layer test instead steps the engine, so that real contacts decide. Results are
 * read from the session's temporary takings, the car's buff list, the map and the last sound
 * played.
 */
using System.Numerics;
using Common;

namespace Lanefire.Game.Tests.Pickups;

public sealed class PickupGrantTests : IDisposable
{
    /// <summary>
    /// With 2.9 the whole car factor is 2, so a payout that rounded to 3 would show up.
    /// </summary>
    private readonly PickupWorld _w = new(moneyAdded: 2.9f);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// _Tag is one past the source used last, so the latest clip sits at _Tag - 1. Zero means that
    /// nothing has played yet in this world, and the result is null.
    /// </summary>
    private string? LastSound
    {
        get
        {
            var audio = _w.Audio;
            if (audio._Tag == 0) return null;
            return audio._AudioSourceList[audio._Tag - 1].Clip?.Name;
        }
    }

    /// <summary>
    /// In the money rows number and value differ on purpose: 5 × 2 gives 10, so the 9 in the value
    /// column plainly takes no part. Compare the coins of a ring, which pay by value01 instead.
    /// </summary>
    [Theory]
    //           type  number value  bonus  money exp diamonds buff
    [InlineData(1, 7, 0, false, 0, 1, 0, null)]                 // experience: one point, whatever the number
    [InlineData(2, 5, 9, false, 10, 0, 0, null)]                // money: number × whole car factor (2.9 → 2)
    [InlineData(2, 5, 9, true, 20, 0, 0, null)]                 // ... doubled by the points bonus
    [InlineData(11, 3, 0, false, 0, 0, 3, null)]                // diamonds: the number
    [InlineData(3, 1, 0, false, 0, 0, 0, BuffType.ACCELERATE)]
    [InlineData(4, 1, 0, false, 0, 0, 0, BuffType.ATTACK)]
    [InlineData(6, 1, 0, false, 0, 0, 0, BuffType.MAGNET)]
    [InlineData(7, 1, 0, false, 0, 0, 0, BuffType.TREATMENT)]
    [InlineData(9, 1, 0, false, 0, 0, 0, BuffType.ADDITION)]
    [InlineData(5, 4, 4, true, 0, 0, 0, null)]                  // nothing but the sound
    [InlineData(12, 1, 0, false, 0, 0, 0, null)]                // bomber: none in this battle, only the sound
    [InlineData(10, 1, 0, false, 0, 0, 0, null)]                // super weapon: no takings (the slot is below)
    [InlineData(42, 3, 3, false, 0, 0, 0, null)]                // unknown type: only the sound
    public void Collecting_a_falling_pickup_grants_by_item_type_and_plays_its_sound(
        int type, int number, int value, bool bonus, int money, int exp, int diamonds, BuffType? buff)
    {
        _w.Car._PointsBonusBuff = bonus;
        int id = _w.Item(type, number, value, sound: "Diamond");
        var drop = _w.Drop(id, new Vector2(0f, 3f));
        // The count is compared with its value before the pickup, so earlier entries in the shared
        // statistics do not matter. Even an unknown type must add one.
        int counted = BattleStats.Current.PickupsByType.Values.Sum();

        drop.CollisionEnterCallback();

        Assert.Equal(money, _w.Session._TempMoney);
        Assert.Equal(exp, _w.Session._TempExp);
        Assert.Equal(diamonds, _w.Session._TempDiamonds);
        Assert.Equal(buff == null ? 0 : 1, _w.Buffs._BuffData.Count);
        if (buff != null) Assert.Equal((int)buff, _w.Buffs._BuffData[0]._BuffConfig.type);
        Assert.Equal("Diamond", LastSound);
        Assert.False(drop.Node.ActiveSelf);
        Assert.False(drop._ActivationState);
        Assert.Equal(counted + 1, BattleStats.Current.PickupsByType.Values.Sum());
    }

    [Theory]
    [InlineData(SuperWeaponType.JAVELIN)]
    [InlineData(SuperWeaponType.TESLA)]
    public void A_super_weapon_pickup_mounts_its_weapon_on_the_car(SuperWeaponType type)
    {
        var weapons = PlayerDataManager.Instance._Data!._SuperWeaponLeveData;
        foreach (var w in weapons._LowerSuperWeapon) w._State = true;
        foreach (var w in weapons._SeniorSuperWeapon) w._State = true;
        // The list is refreshed after the states are set and before the slot is built, so that the
        // slot is set up with all weapons unlocked.
        weapons.WeaponUnlockListUpdata();
        var slot = WeaponTemplates.BuildSlot(_w.Car)!;
        int id = _w.Item(10, weapon: (int)type);

        _w.Drop(id, new Vector2(0f, 3f)).CollisionEnterCallback();

        // _State is true while the slot is free, so false means that it is taken.
        Assert.False(slot._State, "the slot is still free");
        Assert.Same(slot.WeaponOf((int)type), slot._Mounted);
        Assert.True(slot._Mounted!.Node.ActiveSelf);
    }

    [Fact]
    public void A_pickup_grants_once_per_life_and_again_after_the_pool_starts_it_anew()
    {
        int id = _w.Item(11, number: 2);
        var drop = _w.Drop(id, new Vector2(0f, 3f));
        drop.CollisionEnterCallback();
        // The second call in the same life must add nothing, so the total stays at 2. Starting the
        // item again through Drop re-arms it, and the total becomes 4.
        drop.CollisionEnterCallback();
        Assert.Equal(2, _w.Session._TempDiamonds);
        Assert.Equal(0, _w.Spawned("DropModel"));

        var again = _w.Drop(id, new Vector2(0f, 3f));
        again.CollisionEnterCallback();
        Assert.Equal(4, _w.Session._TempDiamonds);
        Assert.DoesNotContain(_w.Log.Lines, l => l.Level == Log.Level.Error);
    }

    [Fact]
    public void While_the_car_lies_wrecked_a_falling_pickup_is_put_away_unpaid_and_a_coin_is_left_alone()
    {
        int gem = _w.Item(11, number: 2);
        int coinItem = _w.Item(2, number: 1, value01: 5);
        var drop = _w.Drop(gem, new Vector2(0f, 3f));
        var coin = _w.Ring(1, new Vector2(0f, 3f), coinItem)[0];
        // The state changes only after both objects have started, so it is the collision itself
        // that meets a wrecked car.
        _w.Session._State = BattleState.DEATH;

        drop.CollisionEnterCallback();
        coin.CollisionEnterCallback();

        Assert.False(drop.Node.ActiveSelf);
        Assert.Equal(0, _w.Session._TempDiamonds);
        Assert.True(coin.Node.ActiveSelf);
        // The coin stays active and armed, so a later contact can still pay it, whereas the
        // falling pickup is used up for nothing.
        Assert.True(coin._ActivationState);
        Assert.Equal(0, _w.Session._TempMoney);
        Assert.Null(LastSound);
    }

    [Theory]
    //          type value car  bonus money
    [InlineData(2, 5, 1.9f, false, 5)]     // a money coin pays its value times the whole car factor (1.9 → 1)
    [InlineData(2, 5, 1.9f, true, 10)]     // ... doubled by the points bonus
    [InlineData(2, 5, 3f, false, 15)]      // a car with factor 3 triples it
    [InlineData(2, 5, 3f, true, 30)]       // ... and the bonus doubles that
    [InlineData(11, 5, 3f, true, 0)]       // other coins pay nothing
    public void A_coin_pays_its_value_times_the_car_factor_and_the_points_bonus(int type, int value, float car, bool bonus, int money)
    {
        // The factor is replaced after the car was built, so this relies on the payout reading
        // _CarConfig at the moment of collection.
        _w.Car._CarConfig.moneyAdded = car;
        _w.Car._PointsBonusBuff = bonus;
        // The record's number of 3 must not enter the payout: one coin of value 5 with factor 3
        // pays 15, or 30 with the bonus.
        int id = _w.Item(type, number: 3, value01: value, sound: "Coin");
        var coin = _w.Ring(1, new Vector2(0f, 3f), id)[0];

        coin.CollisionEnterCallback();
        // A repeated contact must not pay twice.
        coin.CollisionEnterCallback();

        Assert.Equal(money, _w.Session._TempMoney);
        Assert.Equal("Coin", LastSound);
        Assert.False(coin.Node.ActiveSelf);
    }

    [Fact]
    public void A_helicopter_pickup_starts_the_helicopter_phase_unless_it_already_runs()
    {
        int id = _w.Item(8);
        _w.Drop(id, new Vector2(0f, 3f)).CollisionEnterCallback();
        Assert.Equal(MapState.HELICOPTER, _w.Map._MapState);
        Assert.Same(_w.Levels._Helicopter, _w.Map._MapBuff);
        Assert.Equal(CameraAnimationState.FAR, _w.Zoom._State);

        // A different record with a 60 s length is put in place before the second pickup. If that
        // pickup restarted the phase, _MapBuff would become this record, so NotSame proves that
        // the running phase was kept.
        var other = PickupWorld.Buff(90099, BuffType.HELICOPTER, 60f, 0f);
        _w.Levels._Helicopter = other;
        _w.Drop(id, new Vector2(0f, 3f)).CollisionEnterCallback();
        Assert.NotSame(other, _w.Map._MapBuff);
        Assert.Equal("Buff_Pickup", LastSound);
    }

    [Fact]
    public void Pickups_touch_only_the_car()
    {
        int id = _w.Item(11, number: 1);
        // Both boxes lie exactly where the pickup starts, so only their layers can keep them from
        // collecting it.
        var blocker = new Node("Enemy") { Layer = BattleLayers.ENEMY };
        blocker.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        blocker.Position = new Vector2(0f, 3f);
        var slug = new Node("Slug") { Layer = BattleLayers.PLAYER_BULLET };
        slug.AddComponent<BoxCollider>().Size = new Vector2(2f, 2f);
        slug.Position = new Vector2(0f, 3f);

        var drop = _w.Drop(id, new Vector2(0f, 3f));
        _w.Steps(3);
        Assert.True(drop.Node.ActiveSelf);
        Assert.Equal(0, _w.Session._TempDiamonds);

        // Moving the same pickup onto the car shows that it was still able to collide and pay.
        drop.Node.Position = PickupWorld.CarAt;
        _w.Steps(2);
        Assert.False(drop.Node.ActiveSelf);
        Assert.Equal(1, _w.Session._TempDiamonds);
    }

    [Fact]
    public void A_model_without_an_icon_shows_none_and_still_pays()
    {
        int id = _w.Item(11, number: 1, model: "Item_Unknown");
        var drop = _w.Drop(id, new Vector2(0f, 3f));
        // With no matching icon all of them stay hidden, and the grant must not depend on one
        // being shown.
        Assert.All(drop._DropIconList, icon => Assert.False(icon.ActiveSelf));
        drop.CollisionEnterCallback();
        Assert.Equal(1, _w.Session._TempDiamonds);
    }

    [Fact]
    public void A_pickup_shows_exactly_the_icon_of_its_model()
    {
        var drop = _w.Drop(_w.Item(6, model: "Item_Magnet"), new Vector2(0f, 3f));
        // Comparing the whole list of active icons catches a missing icon as well as an extra one.
        Assert.Equal(new[] { "Item_Magnet" }, drop._DropIconList.Where(i => i.ActiveSelf).Select(i => i.Name));
        Assert.Equal(PickupTemplates.ItemModels.Length, drop._DropIconList.Count);
    }
}
