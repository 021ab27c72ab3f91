/*
 * Pairs the name of each effect clip with the method that synthesises it. Forge.Run copies this
 * table, appends the songs, then calls the delegates in parallel and writes each result under the
 * name plus ".wav". The entries are method groups, so building the table renders nothing.
 */
using Lanefire.SoundForge.Sfx;

namespace Lanefire.SoundForge;

/// <summary>The effect clips by file name (the names the configuration and audio code use).</summary>
internal static class Effects
{
    /// <summary>
    /// Names become file names and must stay unique, among the songs too: two equal names would
    /// make parallel iterations write the same path.
    /// </summary>
    public static readonly (string Name, Func<float[]> Make)[] All =
    {
        ("Fire_Loop", WeaponSounds.FireLoop),
        ("Enemy_Shot", WeaponSounds.EnemyShot),
        ("Hit", WeaponSounds.Hit),
        ("Hit_Metal", WeaponSounds.HitMetal),
        ("Explosion_Small", WeaponSounds.ExplosionSmall),
        ("Explosion_Large", WeaponSounds.ExplosionLarge),
        ("Coin", PickupSounds.Coin),
        ("Diamond", PickupSounds.Diamond),
        ("Exp", PickupSounds.Exp),
        ("Buff_Pickup", PickupSounds.BuffPickup),
        ("Heal", PickupSounds.Heal),
        ("Shield_On", PickupSounds.ShieldOn),
        ("Shield_Off", PickupSounds.ShieldOff),
        ("Saw_Throw", WeaponSounds.SawThrow),
        ("Missile_Warning", WeaponSounds.MissileWarning),
        ("Missile_Launch", WeaponSounds.MissileLaunch),
        ("Boss_Arrival", BossSounds.BossArrival),
        ("Helicopter", VehicleSounds.Helicopter),
        ("Bomber", VehicleSounds.Bomber),
        ("UI_Click", InterfaceSounds.UiClick),
        ("Upgrade", InterfaceSounds.Upgrade),
        ("Purchase", InterfaceSounds.Purchase),
        ("Refuse", InterfaceSounds.Refuse),
        ("LevelUp", InterfaceSounds.LevelUp),
        ("Victory", InterfaceSounds.Victory),
        ("Defeat", InterfaceSounds.Defeat),
    };
}
