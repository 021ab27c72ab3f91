/*
 * Runs the profile on the shipped configuration: first the state of a new profile and its drop
 * table, then a profile raised to the top level, saved, reset and loaded. Both tests search the
 * error log for 不存在 (does not exist), the wording used for a key without a record, so a broken
 * reference met on the way fails them.
 */
using Assets.Scripts.Manager;

namespace Lanefire.Game.Tests.Profile;

/// <summary>The profile rules on the configuration the game ships with.</summary>
public sealed class ShippedConfigProfileTests : IDisposable
{
    private readonly ProfileWorld _world = new(shippedConfig: true);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_profile_starts_as_the_game_intends()
    {
        var cm = ConfigManager.Instance;
        Assert.NotEmpty(cm.CarConfigDict);
        var data = _world.NewProfile();

        Assert.Equal((100, 5, 0, 1, 5, 5), (data._Money, data._Diamonds, data._LevelConfig.level, data._BattleMapLevel.battleId, data._Gasoline, data._GasolineMax));
        Assert.Equal(10001, data.GetSelectCarData().Id);
        // Cars not yet owned are listed too: one entry per configured car, with 10001 the only one
        // owned.
        Assert.Equal(cm.CarConfigDict.Count, data._CarDataList.Count);
        Assert.All(data._CarDataList, c => Assert.Equal(c.Id == 10001, c.HaveState));
        Assert.Empty(data._SuperWeaponLeveData._WeaponUnlockList);
        // The shipped items include one that grants nothing: it stays out of the table.
        Assert.Contains(cm.ItemConfigDict.Values, i => i.itemType == PlayerData.NothingKind);
        foreach (var entry in data._ItemDropWeight)
        {
            int kind = cm.ItemConfigDict[entry.Id].itemType;
            Assert.True(kind != 10, $"super-weapon pickup {entry.Id} drops before any draw");
            Assert.True(kind != PlayerData.NothingKind, $"pickup {entry.Id} drops and grants nothing");
            // Pickups of kinds 8 and 12 may be in a new profile's table only if the helicopter or
            // bomber has unlock level 0.
            if (kind == 8) Assert.Equal(0, data._ItemLevelData._Helicopter.unlockLevel);
            if (kind == 12) Assert.Equal(0, data._ItemLevelData._Bomber.unlockLevel);
        }
        Assert.False(_world.Logged(Log.Level.Error, "不存在"));
    }

    [Fact]
    public void A_profile_played_to_the_top_level_saves_and_loads_unchanged()
    {
        var data = _world.NewProfile();
        int levels = ConfigManager.Instance.LevelConfigDict.Count;
        // One round per configured level reaches the top even if an assignment raises a single
        // level; nextLevel 0 at the end confirms it.
        for (int i = 0; i < levels; i++) data._Exp += 1_000_000;
        data._Diamonds = 100_000;
        for (int i = 0; i < 30; i++) data.LuckySuperWeapon();
        data.ReduceGasoline(1);
        PlayerDataManager.Instance.SaveData();
        string before = Store.GetString(PlayerDataManager.GameFileKey);

        PlayerDataManager.ResetForTests();
        PlayerDataManager.Instance.Init();
        PlayerDataManager.Instance.SaveData();

        Assert.Equal(before, Store.GetString(PlayerDataManager.GameFileKey));
        Assert.Equal(0, PlayerDataManager.Instance._Data!._LevelConfig.nextLevel);
        Assert.False(_world.Logged(Log.Level.Error, "不存在"));
    }
}
