public partial class PlayerData
{
    /// <summary>Largest tank the profile keeps (the shop adds one or two units a purchase).</summary>
    public const int MaxGasolineMax = 999;

    /// <summary>Largest gasoline stock the profile keeps; purchases stop adding there.</summary>
    public const int MaxGasoline = 99_999;

    /// <summary>
    /// Brings the values a loaded document can hold but play cannot into their valid range and
    /// adds one sentence per correction to <paramref name="fixes"/>: balances, experience and
    /// prestige are never negative; gasoline is 0 … <see cref="MaxGasoline"/> and the tank
    /// 1 … <see cref="MaxGasolineMax"/>; a recovery due moment is a real moment; a super
    /// weapon's stage, unlock level and upgrade level are those its chain has; one
    /// car at least is owned, an owned car is unlocked, the selection is an owned car, and each
    /// car's looks are the ones it has bought.
    /// </summary>
    internal void RepairRanges(List<string> fixes)
    {
        if (Money < 0) { fixes.Add($"money {Money} was negative; set to 0"); Money = 0; }
        if (Diamonds < 0) { fixes.Add($"diamonds {Diamonds} was negative; set to 0"); Diamonds = 0; }
        if (Exp < 0) { fixes.Add($"experience {Exp} was negative; set to 0"); Exp = 0; }
        if (_GasolineMax <= 0)
        {
            fixes.Add($"the gasoline maximum {_GasolineMax} was not positive; set to {PlayerDataManager._GasolineMax}");
            _GasolineMax = PlayerDataManager._GasolineMax;
        }
        else if (_GasolineMax > MaxGasolineMax)
        {
            fixes.Add($"the gasoline maximum {_GasolineMax} is more than a tank can be ({MaxGasolineMax}); set to {MaxGasolineMax}");
            _GasolineMax = MaxGasolineMax;
        }
        if (_Gasoline < 0) { fixes.Add($"gasoline {_Gasoline} was negative; set to 0"); _Gasoline = 0; }
        else if (_Gasoline > MaxGasoline)
        {
            // No play reaches this: the stock is damaged, and a full tank is the honest replacement.
            fixes.Add($"gasoline {_Gasoline} is more than the {MaxGasoline} the profile keeps; set to a full tank ({_GasolineMax})");
            _Gasoline = _GasolineMax;
        }
        if (_GasolineRecovery < 0 || _GasolineRecovery > DateTime.MaxValue.Ticks)
        {
            fixes.Add($"the gasoline recovery moment {_GasolineRecovery} is no real moment; the refill starts over from now");
            _GasolineRecovery = 0;
            _GasolineTime = TicksToTime(0);
        }
        if (_Prestige < 0) { fixes.Add($"prestige {_Prestige} was negative; set to 0"); _Prestige = 0; }
        if (_UnlockBattle < 0) { fixes.Add($"UnlockBattle {_UnlockBattle} was negative; set to 0"); _UnlockBattle = 0; }
        RepairWeapons(fixes);
        RepairCars(fixes);
    }

    private void RepairWeapons(List<string> fixes)
    {
        var w = _SuperWeaponLeveData;
        string[] names = { "JavelinId", "ChainsawId", "MissileId", "IronId", "FlamethrowerId", "TeslaId" };
        SuperWeapon[] all = { w._Javelin, w._Chainsaw, w._Missile, w._Iron, w._Flamethrower, w._Tesla };
        for (int i = 0; i < all.Length; i++)
        {
            var weapon = all[i];
            if (weapon._StageLeveMix < 0 || weapon._StageLeveMix >= weapon._StageLeveMax)
            {
                int stage = weapon._BuffData is null ? 0 : weapon._BuffData.level % weapon._StageLeveMax;
                fixes.Add($"{names[i]}.StageLeveMix {weapon._StageLeveMix} is outside 0 … {weapon._StageLeveMax - 1}; set to {stage}");
                weapon._StageLeveMix = stage;
            }
            if (weapon._Unlocklevel < 0 || weapon._Unlocklevel > SuperWeapon.MaxUnlockLevel)
            {
                int clamped = Math.Clamp(weapon._Unlocklevel, 0, SuperWeapon.MaxUnlockLevel);
                fixes.Add($"{names[i]}.Unlocklevel {weapon._Unlocklevel} is outside 0 … {SuperWeapon.MaxUnlockLevel}; set to {clamped}");
                weapon._Unlocklevel = clamped;
            }
            int top = TopUpgradeLevel(ProfileConfig.SuperWeaponChains[i]);
            if (weapon._Leve < 0 || weapon._Leve > top)
            {
                int clamped = Math.Clamp(weapon._Leve, 0, top);
                fixes.Add($"{names[i]}.Leve {weapon._Leve} is outside 0 … {top}; set to {clamped}");
                weapon._Leve = clamped;
            }
        }
    }

    // The highest upgrade level a weapon's chain reaches (the largest unlockLeve along it).
    private static int TopUpgradeLevel(int chainKey)
    {
        var dict = Assets.Scripts.Manager.ConfigManager.Instance.SuperWeaponConfigDict;
        int top = 0;
        for (int key = chainKey, steps = 0; key != 0 && steps < 10_000 && dict.TryGetValue(key, out var step); key = step.nextId, steps++)
            top = Math.Max(top, step.unlockLeve);
        return top;
    }

    private void RepairCars(List<string> fixes)
    {
        if (_CarDataList.Count == 0) return; // refused before this point: the document has no known car
        foreach (var car in _CarDataList)
        {
            if (car.Id != car._CarConfig.iD)
            {
                fixes.Add($"car {car._CarConfig.iD} had the id {car.Id}; set to {car._CarConfig.iD}");
                car.Id = car._CarConfig.iD;
            }
            if (car.HaveState && !car.Unlock)
            {
                fixes.Add($"car {car.Id} is owned but was not unlocked; it is unlocked");
                car.Unlock = true;
            }
        }
        int owned = _CarDataList.FindIndex(static c => c.HaveState);
        if (owned < 0)
        {
            owned = Math.Max(0, _CarDataList.FindIndex(static c => c.Id == ProfileConfig.StartCar));
            var car = _CarDataList[owned];
            car.HaveState = true;
            car.Unlock = true;
            fixes.Add($"no car was owned; car {car.Id} is owned again");
        }
        if (_SelectTag < 0 || _SelectTag >= _CarDataList.Count || !_CarDataList[_SelectTag].HaveState)
        {
            fixes.Add($"the selected car (index {_SelectTag}) is not an owned car; car {_CarDataList[owned].Id} is selected");
            _SelectTag = owned;
        }
        foreach (var car in _CarDataList) RepairLooks(car, fixes);
    }

    // A car's looks are its standard look and the extras bought so far, in the order they are sold.
    private static void RepairLooks(PlayerCarData car, List<string> fixes)
    {
        var skins = car._CarConfig.skin ?? Array.Empty<string>();
        if (car.SkinHave < 0 || car.SkinHave > skins.Length)
        {
            int clamped = Math.Clamp(car.SkinHave, 0, skins.Length);
            fixes.Add($"car {car.Id}: {car.SkinHave} looks bought is outside 0 … {skins.Length}; set to {clamped}");
            car.SkinHave = clamped;
        }
        var expected = new List<string>(1 + car.SkinHave) { car._CarConfig.model };
        for (int i = 0; i < car.SkinHave; i++) expected.Add(skins[i]);
        if (car._SkinList.Count == 0)
        {
            fixes.Add($"car {car.Id} had no look; its standard look {car._CarConfig.model} is back");
            car._SkinList.AddRange(expected);
        }
        else if (!car._SkinList.SequenceEqual(expected))
        {
            fixes.Add($"car {car.Id}: the looks [{string.Join(", ", car._SkinList)}] are not the {car.SkinHave + 1} it has; set to [{string.Join(", ", expected)}]");
            car._SkinList.Clear();
            car._SkinList.AddRange(expected);
        }
        if (car.SkinId < 0 || car.SkinId >= car._SkinList.Count)
        {
            fixes.Add($"car {car.Id}: look {car.SkinId} is not one it has; the first look is used");
            car.SkinId = 0;
            car.SkinName = car._SkinList[0];
        }
        if (car.SkinName != car._SkinList[car.SkinId])
        {
            fixes.Add($"car {car.Id}: the look in use \"{car.SkinName}\" is not its look {car.SkinId} \"{car._SkinList[car.SkinId]}\"; set to it");
            car.SkinName = car._SkinList[car.SkinId];
        }
    }
}
