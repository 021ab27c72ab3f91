using System.Text;
using CsCheck;

namespace Lanefire.Game.Tests.Profile;

/// <summary>
/// Generated profiles, played by random sequences of the profile's own operations on the shipped
/// configuration, survive a save and a restart unchanged, and saving the loaded profile writes
/// the store file again byte for byte.
/// </summary>
public sealed class ProfileRoundTripProperties : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-trip-").FullName;
    private readonly ProfileWorld _world;

    public ProfileRoundTripProperties() => _world = new ProfileWorld(shippedConfig: true, storeFile: StorePath);

    public void Dispose()
    {
        _world.Dispose();
        Store.Current = new KeyValueStore();
        Directory.Delete(_dir, recursive: true);
    }

    private string StorePath => Path.Combine(_dir, KeyValueStore.FileName);

    // Gains go through the profile's own adders (which stop at the top of the range), spending only what the menus allow.
    private static void Play(PlayerData d, int op, int value)
    {
        int cars = d._CarDataList.Count;
        var car = d._CarDataList[(value & int.MaxValue) % cars];
        switch (op)
        {
            case 0: d._Money = value & int.MaxValue; break;
            case 1: d._Diamonds = value & 0xFFFFF; break;
            case 2: d._Exp += value & 0x3FFF; break;
            case 3: d.SetDiamonds(PlayerData.LuckyDrawPrice); d.LuckySuperWeapon(); break;
            case 4: car.UnlockCar(); d.BuyCar(car.Id); break;
            case 5: car.BuySkin(); break;
            case 6: car.SkinReplacement(); break;
            case 7: if (d._Gasoline >= 1 + (value & 3)) d.ReduceGasoline(1 + (value & 3)); break; // a run needs the gasoline it spends
            case 8: d.AddGasoline(1 + (value & 3)); break;
            case 9:
                // The shop sells the helicopter and bomber only once a level unlocked them (that level also adds their pickup).
                var type = (Common.BuffType)(1 + (value & int.MaxValue) % 9);
                if (type == Common.BuffType.HELICOPTER && d._ItemLevelData._Helicopter.unlockLevel != 0) break;
                if (type == Common.BuffType.BOMBER && d._ItemLevelData._Bomber.unlockLevel != 0) break;
                d.SetMoney(5_000);
                d.UpItemLeve(type);
                break;
            case 10: d.CarUpgrade(1 + (value & int.MaxValue) % 3, null); break;
            case 11: d.NextBattleMapLeve(); break;
            case 12: d._Prestige = value & 0xFFFF; d._UnlockBattle = value & 7; break;
            default: d.SetMoney(5_000); d.UpSuperWeaponLeve((Common.SuperWeaponType)(1 + (value & int.MaxValue) % 6), null); break;
        }
    }

    /// <summary>
    /// Everything the profile holds, read from the live objects (not from the document). The due
    /// moment's date-time is compared only while a recovery runs: without one it means nothing.
    /// </summary>
    private static string Snapshot(PlayerData d)
    {
        var sb = new StringBuilder();
        sb.Append($"money {d._Money} diamonds {d._Diamonds} exp {d._Exp} level {d._LevelConfig.level} rewards [{string.Join(",", d._RewardConfig.Select(r => r.level))}]\n");
        sb.Append($"gasoline {d._Gasoline}/{d._GasolineMax} due {d._GasolineRecovery} at {(d._GasolineRecovery == 0 ? "-" : d._GasolineTime.Ticks)} prestige {d._Prestige} unlock {d._UnlockBattle} map {d._MapLevel} stage {d._BattleMapLevel.battleId} select {d._SelectTag}\n");
        var i = d._ItemLevelData;
        sb.Append($"items {i._Magnet.iD} {i._Treatment.iD} {i._Attack.iD} {i._Accelerate.iD} {i._AdditionData.iD} {i._Helicopter.iD} {i._Bomber.iD}\n");
        var w = d._SuperWeaponLeveData;
        foreach (var s in new[] { w._Javelin, w._Chainsaw, w._Missile, w._Iron, w._Flamethrower, w._Tesla })
            sb.Append($"weapon {s._BuffData.iD} {s._State} {s._StageLeveMix} {s._Unlocklevel} {s._Leve}\n");
        // The unlocked list is rebuilt on load in its own order; which weapons it holds is what counts.
        sb.Append($"unlocked {{{string.Join(",", w._WeaponUnlockList.Select(s => s._BuffData.type).Order())}}}\n");
        foreach (var c in d._CarDataList)
            sb.Append($"car {c.Id} {c._CarConfig.iD} {c.MainWeaponLevel.iD} {c.SecondaryWeaponLevel.iD} {c.ArmorLevel.iD} {c.SkinId} {c.SkinName} {c.SkinHave} [{string.Join(",", c._SkinList)}] {c.Unlock} {c.HaveState}\n");
        sb.Append($"drops [{string.Join(",", d._ItemDropWeight.Select(e => e.Id).Order())}]\n");
        return sb.ToString();
    }

    [Fact]
    public async Task A_generated_profile_survives_save_and_restart_unchanged_and_saves_again_to_the_same_bytes()
    {
        var plays = Gen.Select(Gen.Int[0, 13], Gen.Int).Array[0, 60];
        await LongRun.WithinHangLimit(() => plays.Sample(steps =>
        {
            foreach (string f in Directory.GetFiles(_dir)) File.Delete(f);
            Store.Current = new KeyValueStore(StorePath);
            PlayerDataManager.ResetForTests();
            var data = _world.NewProfile();
            foreach (var (op, value) in steps) Play(data, op, value);
            string before = Snapshot(data);
            PlayerDataManager.Instance.SaveData();
            byte[] file = File.ReadAllBytes(StorePath);

            // A restart: a new store over the same file, a new profile manager.
            Store.Current = new KeyValueStore(StorePath);
            PlayerDataManager.ResetForTests();
            PlayerDataManager.Instance.Init();
            Assert.True(PlayerDataManager.Instance.LoadProblems.Count == 0, string.Join("; ", PlayerDataManager.Instance.LoadProblems));
            Assert.Equal(before, Snapshot(PlayerDataManager.Instance._Data!));
            PlayerDataManager.Instance.SaveData();
            Assert.Equal(file, File.ReadAllBytes(StorePath));
        }, iter: LongRun.Pick(ci: 200, longRun: 10_000), threads: 1, seed: LongRun.Seed("0009trip0009")));
    }
}
