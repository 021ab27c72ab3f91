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
    public PlayerData(PlayerSaveData save)
    {
        _RewardConfig = new List<LevelConfig>();
        _CarDataList = new List<PlayerCarData>();
        _ItemDropWeight = new List<ItemRandomWeight>();
        // Waiting rewards come first: they were reached before any level-up that loading grants.
        foreach (int key in save.RewardConfigs ?? new List<int>())
        {
            var level = ConfigManager.Instance.GetLevelConfigDataById(key);
            if (level is not null) _RewardConfig.Add(level);
        }
        _Money = save.Movey;
        _Diamonds = save.Diamonds;
        _Gasoline = save.Gasoline;
        _GasolineRecovery = save.GasolineRecovery;
        _GasolineTime = TicksToTime(save.GasolineRecovery);
        _Prestige = save.Prestige;
        _UnlockBattle = save.UnlockBattle;
        _ItemLevelData = new ItemLevelData(save.MagnetId, save.TreatmentId, save.AttackId, save.AccelerateId,
                                           save.AdditionDataId, save.HelicopterId, save.BomberId);
        _GasolineMax = save.GasolineMax;
        MapLevel = save.MapLevel;
        _LevelConfig = ProfileConfig.LevelOr(save.LevelConfigId, ProfileConfig.StartLevel);
        _BattleMapLevel = ProfileConfig.StageOr(save.BattleMapLevel, ProfileConfig.StartStage);
        _SuperWeaponLeveData = new SuperWeaponLeveData(save.JavelinId ?? new(), save.ChainsawId ?? new(), save.MissileId ?? new(),
                                                       save.IronId ?? new(), save.FlamethrowerId ?? new(), save.TeslaId ?? new())
        {
            _Owner = this,
        };

        int selected = 0;
        var cars = save.playerSaveCarDatas ?? new List<PlayerSaveCarData>();
        for (int i = 0; i < cars.Count; i++)
        {
            var stored = cars[i];
            if (stored is null) continue;
            CarConfig config = ConfigManager.Instance.GetCarConfigDataById(stored.CarConfigId)!;
            if (config is null)
            {
                _KeptCars.Add(stored); // the lookup logged the key
                continue;
            }
            if (i == save.SelectTag) selected = _CarDataList.Count;
            _CarDataList.Add(new PlayerCarData(stored, config));
        }
        _SelectTag = selected;
        _Records.Load(save.Records);
        InitDropItem();
        // On the top level the setter would only take a threshold off: no level is left to grant,
        // and every restart would shrink the stored experience.
        if (_LevelConfig is not null && _LevelConfig.nextLevel == 0) Exp = save.Exp;
        else _Exp = save.Exp;
    }
}
