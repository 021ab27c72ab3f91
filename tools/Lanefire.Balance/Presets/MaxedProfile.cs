using Assets.Scripts.Manager;
using Common;
using ConfigClassExport;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Presets;

/// <summary>
/// The profile of a player who has everything: top level (through the experience rule, so cars
/// and items unlock as they would), every car owned with every upgrade chain at its last record,
/// the strongest car selected, every buff item and super weapon at the end of its chain.
/// </summary>
public static class MaxedProfile
{
    /// <summary>Boots a game on a new profile, raises it, and returns the save document the game writes.</summary>
    public static string Build(int seed)
    {
        using var game = new HeadlessGame(seed, null);
        game.IntoMenu();
        var data = game.Profile ?? throw new InvalidOperationException("no profile after start-up");
        Raise(data);
        return game.Save() ?? throw new InvalidOperationException("the game saved no document");
    }

    public static void Raise(PlayerData data)
    {
        var config = ConfigManager.Instance;
        // One threshold per assignment: each level-up queues its reward and unlocks what it unlocks.
        for (int guard = 0; data._LevelConfig.nextLevel != 0 && guard < 1000; guard++) data._Exp = data._LevelConfig.exp;

        int best = 0;
        for (int i = 0; i < data._CarDataList.Count; i++)
        {
            var car = data._CarDataList[i];
            car.Unlock = true;
            car.HaveState = true;
            car.MainWeaponLevel = LastUpgrade(config, car.MainWeaponLevel);
            car.SecondaryWeaponLevel = LastUpgrade(config, car.SecondaryWeaponLevel);
            car.ArmorLevel = LastUpgrade(config, car.ArmorLevel);
            if (car._CarConfig.defense > data._CarDataList[best]._CarConfig.defense) best = i;
        }
        data._SelectTag = best;

        var items = data._ItemLevelData;
        foreach (var kind in BuffKinds.All) kind.SetLevel(items, LastBuff(config, kind.Level(items)!));

        var weapons = data._SuperWeaponLeveData;
        for (int type = 1; type <= 6; type++)
        {
            var w = weapons.Get(type);
            if (w == null) continue;
            w._State = true;
            w._Unlocklevel = SuperWeapon.MaxUnlockLevel;
            var step = w._BuffData;
            int leve = w._Leve;
            for (int guard = 0; step.nextId != 0 && guard < 1000 && config.SuperWeaponConfigDict.TryGetValue(step.nextId, out var next); guard++)
            {
                step = next;
                if (step.unlockLeve != 0) leve = step.unlockLeve;
            }
            w._BuffData = step;
            w._StageLeveMix = step.level % w._StageLeveMax;
            w._Leve = leve;
            data.SetItemDropWeight(type);
        }
        weapons.WeaponUnlockListUpdata();
    }

    private static CarUpgradeConfig LastUpgrade(ConfigManager config, CarUpgradeConfig record)
    {
        for (int guard = 0; record.nextId != 0 && guard < 1000 && config.CarUpgradeConfigDict.TryGetValue(record.nextId, out var next); guard++) record = next;
        return record;
    }

    private static BuffConfig LastBuff(ConfigManager config, BuffConfig record)
    {
        for (int guard = 0; record.nextId != 0 && guard < 1000 && config.BuffConfigDict.TryGetValue(record.nextId, out var next); guard++) record = next;
        return record;
    }
}
