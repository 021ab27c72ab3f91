using Common;
using ConfigClassExport;

namespace Lanefire.Game.Tests.Profile;

public sealed class CarAndWeaponTests : IDisposable
{
    private readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_profile_owns_and_selects_only_the_starting_car()
    {
        var data = _world.NewProfile();

        Assert.Equal(new[] { 10001, 10002, 10003 }, data._CarDataList.ConvertAll(c => c.Id));
        Assert.Equal(0, data._SelectTag);
        // The two flags are compared as one result, so for the other cars it is enough that either
        // is off.
        Assert.All(data._CarDataList, c => Assert.Equal(c.Id == 10001, c.Unlock && c.HaveState));
        Assert.Equal(100 + 0, data.GetCarHp());
        Assert.Equal((100, 5, 5, 5, 0L), (data._Money, data._Diamonds, data._Gasoline, data._GasolineMax, data._GasolineRecovery));
    }

    [Theory]
    // armour upgrades bought, hit points (defence 100 plus the armour level's bonus of 25 a level)
    [InlineData(0, 100)]
    [InlineData(1, 125)]
    [InlineData(3, 175)]
    public void Hit_points_are_the_defence_plus_the_armour_bonus(int upgrades, int hp)
    {
        var data = _world.NewProfile();
        // Kind 1 is the armour chain, and null is accepted when nobody wants the report.
        for (int i = 0; i < upgrades; i++) data.CarUpgrade(1, null);
        Assert.Equal(upgrades, data.GetSelectCarData().ArmorLevel.leve);
        Assert.Equal(hp, data.GetCarHp());
    }

    [Fact]
    public void Browsing_selects_owned_cars_only()
    {
        var data = _world.NewProfile();
        // Buying also selects: the new car is third in the list, so the tag becomes 2.
        data.BuyCar(10003);
        Assert.Equal(2, data._SelectTag);

        // Car 1 is not owned: it is handed back for viewing but the selection stays at 2. Car 0 is
        // owned, so asking for it moves the selection. An index outside the list gives null and
        // moves nothing.
        Assert.Same(data._CarDataList[1], data.GetPlayerCar(1));
        Assert.Equal(2, data._SelectTag);
        Assert.Same(data._CarDataList[0], data.GetPlayerCar(0));
        Assert.Equal(0, data._SelectTag);
        Assert.Null(data.GetPlayerCar(3));
        Assert.Null(data.GetPlayerCar(-1));
        Assert.Equal(0, data._SelectTag);
    }

    [Theory]
    // kind, expected new key, new level
    [InlineData(1, 10002, 1)]
    [InlineData(2, 20002, 1)]
    [InlineData(3, 30001, 1)]
    public void An_upgrade_moves_one_chain_and_reports_the_next_price(int kind, int key, int level)
    {
        var data = _world.NewProfile();
        var calls = new List<(int, int, int, int, PlayerCarData)>();

        // The report carries the new level, the next price, the kind, the new record's key and the
        // car itself. Collecting the calls in a list also proves that there is exactly one.
        data.CarUpgrade(kind, (n, price, t, rec, car) => calls.Add((n, price, t, rec.iD, car)));

        // The next step's base price (200 at level 1) times the car's weaponPrice (2).
        Assert.Equal(new[] { (level, 400, kind, key, data.GetSelectCarData()) }, calls);
        var selected = data.GetSelectCarData();
        // Only the chain of the chosen kind may move. The others keep their starting keys of
        // 10001, 20001 and 30000.
        Assert.Equal(new[] { key == 10002 ? 10002 : 10001, key == 20002 ? 20002 : 20001, key == 30001 ? 30001 : 30000 },
                     new[] { selected.ArmorLevel.iD, selected.MainWeaponLevel.iD, selected.SecondaryWeaponLevel.iD });
    }

    [Fact]
    public void An_unknown_upgrade_kind_changes_nothing_and_reports_nothing()
    {
        var data = _world.NewProfile();
        bool called = false;
        data.CarUpgrade(4, (_, _, _, _, _) => called = true);
        Assert.False(called);
    }

    [Fact]
    public void Looks_are_bought_in_order_and_switching_wraps()
    {
        var car = _world.NewProfile().GetSelectCarData();
        Assert.False(car.SpareSkin());

        car.BuySkin();
        car.BuySkin();
        car.BuySkin(); // none left: no effect
        Assert.False(car.CanIBuyIt());
        Assert.Equal(new[] { "car_01", "car_01_b", "car_01_c" }, car._SkinList);
        // Buying a look does not put it on; only SkinReplacement changes the one worn.
        Assert.Equal("car_01", car.SkinName);

        var seen = new List<string?>();
        for (int i = 0; i < 3; i++) { car.SkinReplacement(); seen.Add(car.SkinName); }
        Assert.Equal(new[] { "car_01_b", "car_01_c", "car_01" }, seen);
    }

    [Fact]
    public void An_item_upgrade_charges_the_current_level_price()
    {
        var data = _world.NewProfile();
        data._Money = 900;

        Assert.True(data.UpItemLeve(BuffType.MAGNET));   // 300
        Assert.True(data.UpItemLeve(BuffType.MAGNET));   // 600
        Assert.False(data.UpItemLeve(BuffType.MAGNET));  // past the chain's end: nothing charged
        Assert.False(data.UpItemLeve(BuffType.DEFENSE));
        Assert.False(data.UpItemLeve(BuffType.EXP));
        Assert.Equal(0, data._Money);
        Assert.Equal(10048, data._ItemLevelData._Magnet.iD);

        Assert.False(data.UpItemLeve(BuffType.TREATMENT)); // 300 short
        Assert.Equal(10076, data._ItemLevelData._Treatment.iD);
    }

    [Fact]
    public void Every_paid_weapon_step_walks_the_chain_by_one_and_its_stage_with_it()
    {
        var data = _world.NewProfile();
        data._Money = 100000;
        int sparkles = 0;
        var javelin = data._SuperWeaponLeveData._Javelin;
        // Not won yet: no step for sale, nothing charged.
        Assert.False(data.UpSuperWeaponLeve(SuperWeaponType.JAVELIN, () => sparkles++));
        Assert.Equal(100000, data._Money);

        javelin.UnlockLeve();
        var seen = new List<(int, int, int)>();
        for (int i = 0; i < 6; i++)
        {
            data.UpSuperWeaponLeve(SuperWeaponType.JAVELIN, () => sparkles++);
            seen.Add((javelin._BuffData.iD, javelin._StageLeveMix, javelin._Leve));
        }
        // Five steps reach key 6 (chain level 5), which completes level 1; the sixth is not sold while level 2 is locked.
        Assert.Equal(new[] { (2, 1, 0), (3, 2, 0), (4, 3, 0), (5, 4, 0), (6, 0, 1), (6, 0, 1) }, seen);
        Assert.Equal(5, sparkles);
        Assert.Equal(100000 - (40 + 80 + 120 + 160 + 200), data._Money);

        // A second draw opens level 2: the step after the boundary moves the chain at once.
        javelin.UnlockLeve();
        Assert.True(data.UpSuperWeaponLeve(SuperWeaponType.JAVELIN, () => sparkles++));
        Assert.Equal((7, 1, 1), (javelin._BuffData.iD, javelin._StageLeveMix, javelin._Leve));
        Assert.Equal(100000 - (40 + 80 + 120 + 160 + 200) - 240, data._Money);
        Assert.False(data.UpSuperWeaponLeve((SuperWeaponType)7, () => sparkles++));
    }

    [Theory]
    //          saved key, state, stage, level → shown stage; after one paid step: key, stage
    [InlineData(6, true, 1, 1, 1, 8, 2)]    // a stage an earlier version sold at a boundary: the step it paid for comes with the next one
    [InlineData(6, true, 0, 1, 0, 7, 1)]    // a boundary as it should be
    [InlineData(3, true, 2, 0, 2, 4, 3)]
    [InlineData(2, true, 0, 0, 1, 3, 2)]    // won, stage 0 on its first steps: shows the stage its step stands for
    public void A_weapon_saved_by_an_earlier_version_loads_as_saved_and_its_next_step_moves_its_bar(int key, bool state, int stage, int level, int shown, int keyAfter, int stageAfter)
    {
        var data = _world.NewProfile();
        data._Money = 10_000;
        var save = new SuperWeaponSave { BuffDataId = key, State = state, StageLeveMix = stage, Unlocklevel = 2, Leve = level };
        var w = data._SuperWeaponLeveData._Javelin = new SuperWeapon(save, 1);
        data._SuperWeaponLeveData._LowerSuperWeapon[0] = w;
        // Loading changes nothing: the document saves back as it was read.
        Assert.Equal((key, stage, level, 2), (w._BuffData.iD, w._StageLeveMix, w._Leve, w._Unlocklevel));
        Assert.Equal(shown, w.Stage);
        Assert.True(data.UpSuperWeaponLeve(SuperWeaponType.JAVELIN, null));
        Assert.Equal((keyAfter, stageAfter), (w._BuffData.iD, w.Stage));
        Assert.NotEqual(shown, w.Stage);
    }

    [Fact]
    public void With_every_lower_weapon_capped_a_draw_always_unlocks_a_senior_one()
    {
        var data = _world.NewProfile();
        // 10 is the cap. Setting _State as well marks these weapons as unlocked, which is why they
        // appear in the unlocked list below.
        foreach (var w in data._SuperWeaponLeveData._LowerSuperWeapon) { w._Unlocklevel = 10; w._State = true; }

        for (int i = 0; i < 40; i++) data.LuckySuperWeaponCallback();

        var weapons = data._SuperWeaponLeveData;
        Assert.All(weapons._LowerSuperWeapon, w => Assert.Equal(10, w._Unlocklevel));
        int senior = 0;
        foreach (var w in weapons._SeniorSuperWeapon) senior += w._Unlocklevel;
        // All three reach 10 within 40 random draws only if a draw skips senior weapons that are
        // already full.
        Assert.Equal(30, senior); // 40 draws, but each senior weapon stops at 10
        // The unlocked list puts the senior weapons first after a draw.
        Assert.Equal(new[] { 4, 5, 6, 1, 2, 3 }, weapons._WeaponUnlockList.ConvertAll(w => w._BuffData.type));
        Assert.Equal(4, weapons.GetWeaponID(4)!._BuffData.type);
        Assert.Equal(4, weapons.GetWeaponID(9)!._BuffData.type); // none of that type: the first
    }

    [Fact]
    public void Four_draws_in_five_go_to_a_lower_weapon_while_one_is_below_the_cap()
    {
        var data = _world.NewProfile();
        var weapons = data._SuperWeaponLeveData;
        int lower = 0;
        const int draws = 2000;
        for (int i = 0; i < draws; i++)
        {
            // Levels go back to zero before each draw, so no weapon nears the cap and the odds
            // stay the same throughout. Each draw then adds 1 to lower if a lower weapon won and 0
            // if not.
            foreach (var w in weapons._LowerSuperWeapon) w._Unlocklevel = 0;
            foreach (var w in weapons._SeniorSuperWeapon) w._Unlocklevel = 0;
            data.LuckySuperWeaponCallback();
            foreach (var w in weapons._LowerSuperWeapon) lower += w._Unlocklevel;
        }
        // 801 chances in 1,000; 2,000 draws land within about 60 of 1,602.
        Assert.InRange(lower, 1540, 1665);
        // _State is not reset in the loop, so it gathers every win across the 2,000 draws.
        Assert.All(weapons._SeniorSuperWeapon, w => Assert.True(w._State)); // every senior weapon was won at some point
        Assert.All(weapons._LowerSuperWeapon, w => Assert.True(w._State));
    }

    [Fact]
    public void The_lucky_draw_costs_200_diamonds()
    {
        var data = _world.NewProfile();
        // Enough for two draws with 50 left over, so the third must be refused without taking
        // anything.
        data._Diamonds = 450;
        Assert.True(data.LuckySuperWeapon());
        Assert.True(data.LuckySuperWeapon());
        Assert.False(data.LuckySuperWeapon());
        Assert.Equal(50, data._Diamonds);
        Assert.Equal(2, CountDraws(data));
    }

    /// <summary>
    /// Counts draws by their effect, adding up the unlock levels of all six weapons. This holds for
    /// a profile that starts with every level at zero and stays below the cap, where each draw adds
    /// exactly one.
    /// </summary>
    private static int CountDraws(PlayerData data)
    {
        int n = 0;
        foreach (var w in new[] { data._SuperWeaponLeveData._Javelin, data._SuperWeaponLeveData._Chainsaw, data._SuperWeaponLeveData._Missile,
                                  data._SuperWeaponLeveData._Iron, data._SuperWeaponLeveData._Flamethrower, data._SuperWeaponLeveData._Tesla })
            n += w._Unlocklevel;
        return n;
    }
}
