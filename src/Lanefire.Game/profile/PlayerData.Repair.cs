public partial class PlayerData
{
    /// <summary>
    /// Brings the values a loaded document can hold but play cannot into their valid range and
    /// returns one sentence per correction (empty when the document was sound): balances,
    /// experience and gasoline are never negative, the tank holds at least one unit, a recovery
    /// due moment is a real moment, one car at least is owned and the selection is an owned car.
    /// </summary>
    internal List<string> RepairRanges()
    {
        var fixes = new List<string>();
        if (Money < 0) { fixes.Add($"money {Money} was negative; set to 0"); Money = 0; }
        if (Diamonds < 0) { fixes.Add($"diamonds {Diamonds} was negative; set to 0"); Diamonds = 0; }
        if (Exp < 0) { fixes.Add($"experience {Exp} was negative; set to 0"); Exp = 0; }
        if (_Gasoline < 0) { fixes.Add($"gasoline {_Gasoline} was negative; set to 0"); _Gasoline = 0; }
        if (_GasolineMax <= 0)
        {
            fixes.Add($"the gasoline maximum {_GasolineMax} was not positive; set to {PlayerDataManager._GasolineMax}");
            _GasolineMax = PlayerDataManager._GasolineMax;
        }
        if (_GasolineRecovery < 0 || _GasolineRecovery > DateTime.MaxValue.Ticks)
        {
            fixes.Add($"the gasoline recovery moment {_GasolineRecovery} is no real moment; no recovery runs");
            _GasolineRecovery = 0;
            _GasolineTime = TicksToTime(0);
        }
        if (_Prestige < 0) { fixes.Add($"prestige {_Prestige} was negative; set to 0"); _Prestige = 0; }
        RepairCars(fixes);
        return fixes;
    }

    private void RepairCars(List<string> fixes)
    {
        if (_CarDataList.Count == 0) return; // refused before this point: the document has no known car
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
        foreach (var car in _CarDataList)
        {
            if (car._SkinList.Count == 0)
            {
                fixes.Add($"car {car.Id} had no look; its standard look {car._CarConfig.model} is back");
                car._SkinList.Add(car._CarConfig.model);
            }
            if (car.SkinId < 0 || car.SkinId >= car._SkinList.Count)
            {
                fixes.Add($"car {car.Id}: look {car.SkinId} is not one it has; the first look is used");
                car.SkinId = 0;
                car.SkinName = car._SkinList[0];
            }
            int extra = car._CarConfig.skin?.Length ?? 0;
            if (car.SkinHave < 0 || car.SkinHave > extra)
            {
                int clamped = Math.Clamp(car.SkinHave, 0, extra);
                fixes.Add($"car {car.Id}: {car.SkinHave} looks bought is outside 0 … {extra}; set to {clamped}");
                car.SkinHave = clamped;
            }
        }
    }
}
