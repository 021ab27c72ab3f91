/// <summary>
/// The six super weapons, split into the three lower ones (javelin, chainsaw, missile) and the
/// three senior ones (iron ball, flamethrower, tesla coil), plus the list of those unlocked.
/// </summary>
public class SuperWeaponLeveData
{
    /// <summary>Chance out of 1,000 (0 … 800 inclusive) that a draw goes to a lower weapon while one is below the cap.</summary>
    public const int LowerDrawLimit = 800;

    public SuperWeapon _Javelin;
    public SuperWeapon _Chainsaw;
    public SuperWeapon _Missile;
    public SuperWeapon _Iron;
    public SuperWeapon _Flamethrower;
    public SuperWeapon _Tesla;

    public List<SuperWeapon> _LowerSuperWeapon = new();
    public List<SuperWeapon> _SeniorSuperWeapon = new();
    public List<SuperWeapon> _WeaponUnlockList = new();
    /// <summary>Set on the first draw; kept for the shop, read by no rule.</summary>
    public bool _HaveState;

    /// <summary>The profile whose drop table learns of newly unlocked weapons.</summary>
    internal PlayerData? _Owner;

    /// <summary>All six weapons locked at the start of their chains.</summary>
    public SuperWeaponLeveData()
    {
        var c = ProfileConfig.SuperWeaponChains;
        _Javelin = new SuperWeapon(c[0]);
        _Chainsaw = new SuperWeapon(c[1]);
        _Missile = new SuperWeapon(c[2]);
        _Iron = new SuperWeapon(c[3]);
        _Flamethrower = new SuperWeapon(c[4]);
        _Tesla = new SuperWeapon(c[5]);
        BuildLists();
    }

    /// <summary>The weapons as saved. The unlocked ones are listed lower first here; a draw reorders them.</summary>
    public SuperWeaponLeveData(SuperWeaponSave javelin, SuperWeaponSave chainsaw, SuperWeaponSave missile,
                               SuperWeaponSave iron, SuperWeaponSave flamethrower, SuperWeaponSave tesla, List<string>? fixes = null)
    {
        var c = ProfileConfig.SuperWeaponChains;
        _Javelin = new SuperWeapon(javelin, c[0], fixes, "JavelinId");
        _Chainsaw = new SuperWeapon(chainsaw, c[1], fixes, "ChainsawId");
        _Missile = new SuperWeapon(missile, c[2], fixes, "MissileId");
        _Iron = new SuperWeapon(iron, c[3], fixes, "IronId");
        _Flamethrower = new SuperWeapon(flamethrower, c[4], fixes, "FlamethrowerId");
        _Tesla = new SuperWeapon(tesla, c[5], fixes, "TeslaId");
        BuildLists();
        foreach (var w in AllInOrder()) if (w._State) _WeaponUnlockList.Add(w);
    }

    private void BuildLists()
    {
        _LowerSuperWeapon.Add(_Javelin);
        _LowerSuperWeapon.Add(_Chainsaw);
        _LowerSuperWeapon.Add(_Missile);
        _SeniorSuperWeapon.Add(_Iron);
        _SeniorSuperWeapon.Add(_Flamethrower);
        _SeniorSuperWeapon.Add(_Tesla);
    }

    private SuperWeapon[] AllInOrder() => new[] { _Javelin, _Chainsaw, _Missile, _Iron, _Flamethrower, _Tesla };

    /// <summary>The weapon of a <see cref="Common.SuperWeaponType"/> value, or null for any other value.</summary>
    public SuperWeapon? Get(int type) => type switch
    {
        1 => _Javelin,
        2 => _Chainsaw,
        3 => _Missile,
        4 => _Iron,
        5 => _Flamethrower,
        6 => _Tesla,
        _ => null,
    };

    /// <summary>True while some lower weapon can still be raised by a draw.</summary>
    public bool GetOrdinaryLeve() => CountCanRise(_LowerSuperWeapon) > 0;

    /// <summary>True while some senior weapon can still be raised by a draw.</summary>
    public bool GetSeniorLeve() => CountCanRise(_SeniorSuperWeapon) > 0;

    /// <summary>True while any weapon can still be raised by a draw.</summary>
    public bool CanUnlockAny() => GetOrdinaryLeve() || GetSeniorLeve();

    /// <summary>A draw for a lower weapon: one of those still below the cap, each as likely.</summary>
    public void UnlockLowerSuperWeapon() => UnlockFrom(_LowerSuperWeapon);

    /// <summary>A draw for a senior weapon: one of those still below the cap, each as likely.</summary>
    public void UnlockSeniorSuperWeapon() => UnlockFrom(_SeniorSuperWeapon);

    /// <summary>The weapon the last draw raised; null before the first.</summary>
    public SuperWeapon? _LastDrawn;

    private static int CountCanRise(List<SuperWeapon> list)
    {
        int n = 0;
        foreach (var w in list) if (w.CanUnlockMore) n++;
        return n;
    }

    // A weapon already at the cap would take the draw's price and give nothing: only those below it are drawn.
    private void UnlockFrom(List<SuperWeapon> list)
    {
        int open = CountCanRise(list);
        if (open == 0) return;
        _HaveState = true;
        int pick = Rng.Range(0, open);
        SuperWeapon w = null!;
        foreach (var candidate in list)
        {
            if (!candidate.CanUnlockMore) continue;
            if (pick-- == 0) { w = candidate; break; }
        }
        w.UnlockLeve();
        _LastDrawn = w;
        _Owner?.SetItemDropWeight(w._BuffData.type);
        WeaponUnlockListUpdata();
    }

    /// <summary>Rebuilds the unlocked list: senior weapons first, then lower ones, each in list order.</summary>
    public void WeaponUnlockListUpdata()
    {
        _WeaponUnlockList.Clear();
        foreach (var w in _SeniorSuperWeapon) if (w._State) _WeaponUnlockList.Add(w);
        foreach (var w in _LowerSuperWeapon) if (w._State) _WeaponUnlockList.Add(w);
    }

    /// <summary>A random unlocked weapon, or null while none is unlocked.</summary>
    public SuperWeapon? GetWeaponID() =>
        _WeaponUnlockList.Count == 0 ? null : _WeaponUnlockList[Rng.Range(0, _WeaponUnlockList.Count)];

    /// <summary>The first unlocked weapon of this type, else the first unlocked one; null while none is unlocked.</summary>
    public SuperWeapon? GetWeaponID(int type)
    {
        foreach (var w in _WeaponUnlockList) if (w._BuffData.type == type) return w;
        return _WeaponUnlockList.Count == 0 ? null : _WeaponUnlockList[0];
    }
}
