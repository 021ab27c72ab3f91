using ConfigClassExport;

public partial class PlayerData
{
    /// <summary>The unlockedItem codes of the levels that unlock the helicopter and bomber items.</summary>

    /// <summary>
    /// Experience within the current level. Setting it levels up while the value reaches the
    /// level's threshold, carrying the surplus, so one assignment can pass several levels. On the
    /// top level one threshold is taken off per assignment and the level stays.
    /// </summary>
    public int _Exp
    {
        get => Exp;
        set
        {
            Exp = value;
            while (_LevelConfig is not null && value >= _LevelConfig.exp)
            {
                Exp -= _LevelConfig.exp;
                if (_LevelConfig.nextLevel == 0) break;
                var before = _LevelConfig;
                NextLeveConfig();
                // A broken link leaves the level where it was; stop rather than loop on it.
                if (ReferenceEquals(before, _LevelConfig)) break;
                value = Exp;
            }
        }
    }

    /// <summary>"experience/threshold", for the main menu's head.</summary>
    public string GetExpNumber() => $"{Exp}/{_LevelConfig?.exp ?? 0}";

    /// <summary>Moves to the next level: queues its reward, unlocks its car and its item.</summary>
    public void NextLeveConfig()
    {
        if (_LevelConfig.nextLevel == 0) return;
        LevelConfig next = ProfileConfig.Level(_LevelConfig.nextLevel);
        if (next is null) return;
        if (next.type != 3) _RewardConfig.Add(next);
        _LevelConfig = next;
        GameSounds.LevelUp();
        if (next.unlockedVehicle != 0) UnlockPlayerCar(next.unlockedVehicle);
        // An air item unlocks by moving past its locked first record; its pickup joins the drops.
        foreach (var kind in BuffKinds.All)
        {
            if (!kind.Air || next.unlockedItem != kind.ChainStart) continue;
            var current = kind.Level(_ItemLevelData)!;
            kind.SetLevel(_ItemLevelData, ProfileConfig.Buff(current.nextId) ?? current);
            AddDropEntry(kind.UnlockItem);
        }
    }

    /// <summary>Removes the first waiting reward of level <paramref name="id"/> (the panel has paid it).</summary>
    public void DelteRewardConfig(int id)
    {
        for (int i = 0; i < _RewardConfig.Count; i++)
        {
            if (_RewardConfig[i].level != id) continue;
            _RewardConfig.RemoveAt(i);
            return;
        }
    }

    /// <summary>A won stage moves the profile on; on the last stage it stays.</summary>
    public void NextBattleMapLeve()
    {
        if (_BattleMapLevel.nextBattle == 0) return;
        var next = ProfileConfig.Stage(_BattleMapLevel.nextBattle);
        if (next is not null) _BattleMapLevel = next;
    }
}
