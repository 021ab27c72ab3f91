using ConfigClassExport;

/// <summary>
/// One super weapon's progress. Each upgrade level has five stages; lucky draws raise the highest
/// level the shop may sell (<see cref="_Unlocklevel"/>, at most 10).
/// </summary>
public class SuperWeapon
{
    public const int MaxUnlockLevel = 10;

    /// <summary>The current step of the weapon's chain.</summary>
    public SuperWeaponConfig _BuffData = null!;
    /// <summary>Won at least once in a draw.</summary>
    public bool _State;
    /// <summary>Stage 0 … 4 within the current upgrade level.</summary>
    public int _StageLeveMix;
    public int _Unlocklevel;
    public int _Leve;

    public int _StageLeveMax => 5;

    public SuperWeapon()
    {
    }

    /// <summary>A locked weapon at the first step of the chain starting at <paramref name="chainKey"/>.</summary>
    public SuperWeapon(int chainKey)
    {
        _BuffData = ProfileConfig.Weapon(chainKey);
    }

    /// <summary>A weapon as saved; a step the configuration lacks falls back to <paramref name="chainKey"/>.</summary>
    public SuperWeapon(SuperWeaponSave save, int chainKey, List<string>? fixes = null, string what = "super weapon")
    {
        _BuffData = ProfileConfig.WeaponOr(save.BuffDataId, chainKey, fixes, what + ".BuffDataId");
        _State = save.State;
        _StageLeveMix = save.StageLeveMix;
        _Unlocklevel = save.Unlocklevel;
        _Leve = save.Leve;
    }

    /// <summary>A draw won this weapon: it is unlocked and one more upgrade level is allowed (up to 10).</summary>
    public void UnlockLeve()
    {
        _State = true;
        if (_Unlocklevel <= MaxUnlockLevel - 1) _Unlocklevel++;
    }

    /// <summary>
    /// True while the chain has a step after this one, so an upgrade bought here leads somewhere.
    /// Looked up quietly, since the end of the chain is no fault.
    /// </summary>
    public bool CanUpleve() =>
        _BuffData != null && _BuffData.nextId != 0 &&
        Assets.Scripts.Manager.ConfigManager.Instance.SuperWeaponConfigDict.ContainsKey(_BuffData.nextId);

    /// <summary>
    /// One paid upgrade step. The first purchase from stage 0 only moves to stage 1; from then on
    /// each purchase moves the chain on, and the step that completes a level sets the level.
    /// </summary>
    public void Upleve()
    {
        if (_StageLeveMix == 0)
        {
            _StageLeveMix = 1;
            return;
        }
        var next = ProfileConfig.Weapon(_BuffData.nextId);
        if (next is null) return; // the lookup logged the missing key; stay on the last step
        _BuffData = next;
        _StageLeveMix = _BuffData.level % _StageLeveMax;
        if (_BuffData.unlockLeve != 0) _Leve = _BuffData.unlockLeve;
    }
}
