using Assets.Scripts.Manager;
using ConfigClassExport;

public partial class PlayerData
{
    /// <summary>
    /// The profile a save record describes. The order matters: the experience goes in last,
    /// through its setter, against the restored level, so a stored experience at or past the
    /// threshold levels up while loading; by then the cars and the drop table exist, so that
    /// level-up unlocks its car and adds its pickup exactly as in play. Stored keys the
    /// configuration lacks fall back to start records; cars it no longer has are left out of play
    /// but kept for the next save.
    /// </summary>
    public PlayerData(PlayerSaveData save, List<string>? fixes = null)
    {
        fixes ??= new List<string>();
        _RewardConfig = new List<LevelConfig>();
        _CarDataList = new List<PlayerCarData>();
        _ItemDropWeight = new List<ItemRandomWeight>();
        _Money = save.Movey;
        _Diamonds = save.Diamonds;
        _Gasoline = save.Gasoline;
        _GasolineRecovery = save.GasolineRecovery;
        _GasolineTime = TicksToTime(save.GasolineRecovery);
        _Prestige = save.Prestige;
        _PrestigeStage = save.PrestigeStage;
        _UnlockBattle = save.UnlockBattle;
        _ItemLevelData = new ItemLevelData(save.MagnetId, save.TreatmentId, save.AttackId, save.AccelerateId,
                                           save.AdditionDataId, save.HelicopterId, save.BomberId, fixes);
        _GasolineMax = save.GasolineMax;
        MapLevel = save.MapLevel;
        _LevelConfig = ProfileConfig.LevelOr(save.LevelConfigId, ProfileConfig.StartLevel, fixes, "LevelConfigId");
        _BattleMapLevel = ProfileConfig.StageOr(save.BattleMapLevel, ProfileConfig.StartStage, fixes, "BattleMapLevel");
        // Waiting rewards come before any level-up that loading grants: they were reached earlier.
        LoadRewards(save.RewardConfigs ?? new List<int>(), fixes);
        _SuperWeaponLeveData = new SuperWeaponLeveData(save.JavelinId ?? new(), save.ChainsawId ?? new(), save.MissileId ?? new(),
                                                       save.IronId ?? new(), save.FlamethrowerId ?? new(), save.TeslaId ?? new(), fixes)
        {
            _Owner = this,
        };

        int selected = -1;
        var cars = save.playerSaveCarDatas ?? new List<PlayerSaveCarData>();
        var seen = new HashSet<int>();
        for (int i = 0; i < cars.Count; i++)
        {
            var stored = cars[i];
            if (stored is null) continue;
            CarConfig? config = ConfigManager.Instance.CarConfigDict.GetValueOrDefault(stored.CarConfigId);
            if (config is null && ConfigManager.Instance.CarConfigDict.GetValueOrDefault(stored.Id) is { } byId)
            {
                // The entry's own id names a car this version has: its record key is the damaged half.
                fixes.Add($"car {stored.Id}: CarConfigId {stored.CarConfigId} is not in the configuration; its id {stored.Id} is used");
                config = byId;
            }
            if (config is null)
            {
                // A car a later configuration dropped: kept for a version that has it again.
                Log.Error(string.Format(Assets.Scripts.Manager.ConfigManager.MissingKeyFormat, stored.CarConfigId));
                _KeptCars.Add(stored);
                continue;
            }
            if (!seen.Add(config.iD))
            {
                // One car, one entry: a second copy would count as a second owned car.
                fixes.Add($"car {config.iD} is listed twice; the entry at {i} is dropped");
                continue;
            }
            if (i == save.SelectTag) selected = _CarDataList.Count;
            _CarDataList.Add(new PlayerCarData(stored, config, fixes));
        }
        if (selected < 0 && _CarDataList.Count > 0)
        {
            fixes.Add($"SelectTag {save.SelectTag} is not the place of a car this version has in the list; the first car is selected");
            selected = 0;
        }
        _SelectTag = Math.Max(0, selected);
        fixes.AddRange(_Records.Load(save.Records));
        InitDropItem();
        // On the top level the setter would only take a threshold off: no level is left to grant,
        // and every restart would shrink the stored experience.
        if (_LevelConfig is not null && _LevelConfig.nextLevel == 0) Exp = save.Exp;
        else _Exp = save.Exp;
    }

    // A waiting reward is a level already reached that pays something, waiting once.
    private void LoadRewards(List<int> keys, List<string> fixes)
    {
        var taken = new HashSet<int>();
        int unknown = 0, repeated = 0, ahead = 0, none = 0;
        foreach (int key in keys)
        {
            var level = ConfigManager.Instance.LevelConfigDict.GetValueOrDefault(key);
            if (level is null) unknown++;
            else if (_LevelConfig is not null && level.level > _LevelConfig.level) ahead++;
            else if (level.type == 3) none++;
            else if (!taken.Add(key)) repeated++;
            else _RewardConfig.Add(level);
        }
        if (unknown > 0) fixes.Add($"RewardConfigs: {unknown} key(s) not in the configuration dropped");
        if (ahead > 0) fixes.Add($"RewardConfigs: {ahead} reward(s) of levels not reached yet dropped");
        if (none > 0) fixes.Add($"RewardConfigs: {none} reward(s) of levels that pay nothing dropped");
        if (repeated > 0) fixes.Add($"RewardConfigs: {repeated} repeated reward(s) dropped (each level pays once)");
    }
}
