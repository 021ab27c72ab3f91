using ConfigClassExport;

/// <summary>
/// One super weapon's progress. Each upgrade level has five stages, one step of the weapon's chain
/// each; lucky draws raise the highest level the shop may sell (<see cref="_Unlocklevel"/>, at most 10).
/// </summary>
public class SuperWeapon
{
    public const int MaxUnlockLevel = 10;

    /// <summary>The current step of the weapon's chain.</summary>
    public SuperWeaponConfig _BuffData = null!;
    /// <summary>Won at least once in a draw.</summary>
    public bool _State;
    /// <summary>Stage 0 … 4 within the current upgrade level: the chain step's level modulo 5.</summary>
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

    private bool IsFirstStep => _BuffData.level <= 1;

    /// <summary>
    /// The stage the row shows. Saves of earlier versions can hold a weapon won but never upgraded
    /// on stage 0: it shows the stage its step stands for. (The saved values stay as they are
    /// until the weapon next changes.)
    /// </summary>
    public int Stage => _BuffData != null && _State && _StageLeveMix == 0 && IsFirstStep ? StageOf(_BuffData) : _StageLeveMix;

    /// <summary>The stage within its level that a step of the chain stands for.</summary>
    public int StageOf(SuperWeaponConfig step) => step.level % _StageLeveMax;

    /// <summary>True while a draw can still raise the level the shop may sell.</summary>
    public bool CanUnlockMore => _Unlocklevel < MaxUnlockLevel;

    /// <summary>
    /// A draw won this weapon: it is unlocked and one more upgrade level is allowed (up to 10). A
    /// weapon won for the first time fights at the first step of its chain, which is stage 1 of its
    /// first level, so the bar shows it and the next purchase moves on from there.
    /// </summary>
    public void UnlockLeve()
    {
        _State = true;
        if (_Unlocklevel <= MaxUnlockLevel - 1) _Unlocklevel++;
        if (_BuffData != null && _StageLeveMix == 0 && IsFirstStep) _StageLeveMix = StageOf(_BuffData);
    }

    /// <summary>
    /// True while the chain has a step after this one, so an upgrade bought here leads somewhere.
    /// Looked up quietly, since the end of the chain is no fault.
    /// </summary>
    public bool CanUpleve() =>
        _BuffData != null && _BuffData.nextId != 0 &&
        Assets.Scripts.Manager.ConfigManager.Instance.SuperWeaponConfigDict.ContainsKey(_BuffData.nextId);

    /// <summary>True while the shop can sell a step: the level reached is below the one unlocked and the chain goes on.</summary>
    public bool CanBuyStep => _State && _Leve < _Unlocklevel && CanUpleve();

    /// <summary>
    /// One paid upgrade step: the chain moves on by one, the stage with it, and the step that
    /// completes a level sets the level. Every step changes the weapon and its bar. A stage that an
    /// earlier version sold at a level's boundary without moving the chain gets its step here too.
    /// </summary>
    public void Upleve()
    {
        if (_StageLeveMix == 1 && !IsFirstStep && StageOf(_BuffData) == 0) Step();
        Step();
    }

    private void Step()
    {
        var next = ProfileConfig.Weapon(_BuffData.nextId);
        if (next is null) return; // the lookup logged the missing key; stay on the last step
        _BuffData = next;
        _StageLeveMix = StageOf(_BuffData);
        if (_BuffData.unlockLeve != 0) _Leve = _BuffData.unlockLeve;
    }
}
