using Common;

/// <summary>
/// The car's super-weapon slot: one weapon at a time. A pickup mounts the weapon of its type;
/// pickups collected while the slot is taken are lost.
/// </summary>
public class BattleWeaponeManager : Component
{
    public WeaponJavelin? _Javelin;
    public WeaponElectricSaw? _ElectricSaw;
    public WeaponMissile? _Missile;
    public WeaponIron? _Iron;
    public WeaponFlamethrower? _Flamethrower;
    public WeaponTesla? _Tesla;

    /// <summary>True while the slot is free.</summary>
    public bool _State = true;

    /// <summary>The weapon mounted last (running, closing or already put away).</summary>
    public WeaponBase? _Mounted;

    protected override void Awake()
    {
        Bind(_Javelin);
        Bind(_ElectricSaw);
        Bind(_Missile);
        Bind(_Iron);
        Bind(_Flamethrower);
        Bind(_Tesla);
    }

    protected override void Update()
    {
        // A destroyed car hides its body and the weapon on it: keep the weapon's clock going, without firing.
        var w = _Mounted;
        if (w != null && w._State && w.Node.ActiveSelf && !w.Node.ActiveInHierarchy) w.Tick(GameTime.DeltaTime, attack: false);
    }

    private void Bind(WeaponBase? weapon)
    {
        if (weapon != null) weapon._battleWeaponeManager = this;
    }

    /// <summary>The weapon of a <see cref="SuperWeaponType"/> value, or null for any other value.</summary>
    public WeaponBase? WeaponOf(int type) => type switch
    {
        (int)SuperWeaponType.JAVELIN => _Javelin,
        (int)SuperWeaponType.CHAINSAW => _ElectricSaw,
        (int)SuperWeaponType.MISSILE => _Missile,
        (int)SuperWeaponType.IRON => _Iron,
        (int)SuperWeaponType.FLAMETHROWER => _Flamethrower,
        (int)SuperWeaponType.TESLA => _Tesla,
        _ => null,
    };

    /// <summary>Mounts the weapon of <paramref name="type"/>; refused while another is mounted, ignored for an unknown type.</summary>
    public void OpenWeapon(int type)
    {
        if (!_State) return;
        var weapon = WeaponOf(type);
        if (weapon == null) return;
        // The player's copy of that weapon; a profile with none unlocked mounts nothing and keeps the slot free.
        var wea = PlayerDataManager.Instance._Data?._SuperWeaponLeveData?.GetWeaponID(type);
        if (wea == null || wea._BuffData == null)
        {
            Log.Error($"super weapon {type}: the profile has no unlocked weapon to mount; the pickup is lost");
            return;
        }
        _State = false;
        BattleStats.Current.CountSuperWeapon(type);
        BattlePlayer._this?._BuffEffectManager?.InitSpweapon();
        weapon._battleWeaponeManager = this;
        _Mounted = weapon;
        weapon.OpenWeapon(wea);
    }

    public void OpenWeapon(SuperWeaponType type) => OpenWeapon((int)type);
}
