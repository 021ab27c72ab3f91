namespace Lanefire.Game.Tests.Profile;

public sealed class DropTableTests
{
    private static List<int> Ids(PlayerData data) => data._ItemDropWeight.ConvertAll(e => e.Id);

    [Fact]
    public void A_new_profile_drops_the_ordinary_pickups_in_configuration_order()
    {
        using var world = new ProfileWorld();
        var data = world.NewProfile();
        // The helicopter, bomber and weapon pickups configured between these three are left out
        // until unlocked.
        Assert.Equal(new[] { 50001, 50002, 50040 }, Ids(data));
        Assert.Equal(new[] { 10, 20, 3 }, data._ItemDropWeight.ConvertAll(e => e.Weight));
    }

    [Fact]
    public void A_helicopter_that_needs_no_level_drops_from_the_start()
    {
        using var world = new ProfileWorld(freeHelicopter: true);
        // 50010 is configured second but comes last, because unlocked pickups are appended after
        // the ordinary ones.
        Assert.Equal(new[] { 50001, 50002, 50040, 50010 }, Ids(world.NewProfile()));
    }

    [Fact]
    public void A_weapon_won_in_a_draw_adds_each_of_its_pickups_once()
    {
        using var world = new ProfileWorld();
        var data = world.NewProfile();
        var weapons = data._SuperWeaponLeveData;
        foreach (var w in weapons._LowerSuperWeapon) w._Unlocklevel = 10; // every draw goes senior

        data.SetItemDropWeight(1);
        // Repeating weapon 1 must add nothing: its pickups 50030 and 50032 went in with the first
        // call.
        data.SetItemDropWeight(1);
        Assert.Equal(new[] { 50001, 50002, 50040, 50030, 50032 }, Ids(data));

        data._Diamonds = 10_000;
        for (int i = 0; i < 10; i++) data.LuckySuperWeapon();
        // Only the iron ball has pickups among the senior weapons in this configuration.
        Assert.Equal(new[] { 50001, 50002, 50040, 50030, 50032, 50031 }, Ids(data));
    }

    [Fact]
    public void Draws_on_a_profile_loaded_from_a_save_unlock_weapons_and_their_pickups()
    {
        using var world = new ProfileWorld();
        world.NewProfile();
        PlayerDataManager.Instance.SaveData();
        PlayerDataManager.ResetForTests();
        PlayerDataManager.Instance.Init(); // the profile now comes from the stored document
        var data = PlayerDataManager.Instance._Data!;
        var weapons = data._SuperWeaponLeveData;
        Assert.Equal(3, weapons._LowerSuperWeapon.Count);
        Assert.Equal(3, weapons._SeniorSuperWeapon.Count);

        data._Diamonds = 100_000;
        // Six weapons, ten levels each: sixty draws cap them all, and then the draw is not sold.
        for (int i = 0; i < 60; i++) Assert.True(data.LuckySuperWeapon());
        Assert.False(data.LuckySuperWeapon());
        Assert.Equal(100_000 - 60 * PlayerData.LuckyDrawPrice, data._Diamonds);

        // Every weapon is capped: each is unlocked, and each pickup of a weapon is in the table once.
        Assert.All(new[] { weapons._Javelin, weapons._Iron }, w => Assert.Equal(10, w._Unlocklevel));
        Assert.Equal(new[] { 50001, 50002, 50040 }, Ids(data).Take(3));
        Assert.Equal(new[] { 50030, 50031, 50032 }, Ids(data).Skip(3).Order());
        Assert.Equal(6, weapons._WeaponUnlockList.Count);
    }
}
