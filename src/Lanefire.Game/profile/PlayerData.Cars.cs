using ConfigClassExport;

public partial class PlayerData
{
    public PlayerCarData GetSelectCarData() => _CarDataList[_SelectTag];

    /// <summary>The first car whose record has key <paramref name="id"/>, or null.</summary>
    public PlayerCarData? GetCarData(int id)
    {
        foreach (var car in _CarDataList) if (car._CarConfig?.iD == id) return car;
        return null;
    }

    /// <summary>The car at <paramref name="tag"/>, selecting it when it is owned (browsing the garage selects owned cars); null out of range.</summary>
    public PlayerCarData? GetPlayerCar(int tag)
    {
        if (tag < 0 || tag >= _CarDataList.Count) return null;
        var car = _CarDataList[tag];
        if (car.HaveState) _SelectTag = tag;
        return car;
    }

    /// <summary>Hit points of the selected car: its defence plus its armour level's bonus.</summary>
    public int GetCarHp()
    {
        var car = GetSelectCarData();
        return car._CarConfig.defense + car.ArmorLevel.value1;
    }

    public void UnlockPlayerCar(int id)
    {
        foreach (var car in _CarDataList) if (car.Id == id) car.Unlock = true;
    }

    /// <summary>Owns and selects the car; the garage has charged its price already.</summary>
    public void BuyCar(int id)
    {
        for (int i = 0; i < _CarDataList.Count; i++)
        {
            var car = _CarDataList[i];
            if (car._CarConfig?.iD != id) continue;
            car.HaveState = true;
            _SelectTag = i;
        }
    }

    /// <summary>
    /// Moves the selected car's armour (1), main weapon (2) or secondary weapon (3) to its next
    /// level and reports it through <paramref name="data"/>: new level, price of the following step
    /// (base price × the car's weaponPrice), kind, new record, car. The garage has charged already.
    /// </summary>
    public void CarUpgrade(int type, ResetUpButtonData? data)
    {
        var car = GetSelectCarData();
        CarUpgradeConfig current = type switch
        {
            1 => car.ArmorLevel,
            2 => car.MainWeaponLevel,
            3 => car.SecondaryWeaponLevel,
            _ => null!,
        };
        if (current is null) return;
        CarUpgradeConfig next = ProfileConfig.Upgrade(current.nextId);
        if (next is null) return;
        if (type == 1) car.ArmorLevel = next;
        else if (type == 2) car.MainWeaponLevel = next;
        else car.SecondaryWeaponLevel = next;
        data?.Invoke(next.leve, next.price * car._CarConfig.weaponPrice, type, next, car);
    }
}
