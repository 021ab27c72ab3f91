using Common;
using Lanefire.Platform;

namespace Lanefire.Bench;

/// <summary>
/// Keeps the super weapons and the air support busy in a benchmark battle: all six weapons
/// unlocked, the next one mounted whenever the slot is free, a bomber run whenever the last one
/// was hidden and a helicopter phase once a minute, as the pickups would call them.
/// </summary>
public static class SuperWeaponDriver
{
    private static int _next = 1;

    public static void Unlock(PlayerData data)
    {
        var weapons = data._SuperWeaponLeveData;
        foreach (var w in weapons._LowerSuperWeapon) w._State = true;
        foreach (var w in weapons._SeniorSuperWeapon) w._State = true;
        weapons.WeaponUnlockListUpdata();
    }

    /// <summary>Called once a frame before the step.</summary>
    public static void Keep(int frame)
    {
        var slot = BattlePlayer._this?._WeaponeManager;
        if (slot != null && slot._State)
        {
            slot.OpenWeapon(_next);
            _next = _next % 6 + 1;
        }
        var bomber = BattleBomber.GetInstance();
        if (bomber != null && !bomber.Running) bomber.InitBomber();
        var map = MapControl._this;
        if (frame % 3600 == 600 && map != null && map._MapState != MapState.HELICOPTER && PlayerDataManager.Instance._Data?._ItemLevelData?._Helicopter is { } heli)
        {
            map._MapBuff = heli;
            map.SetMapState(MapState.HELICOPTER);
        }
    }
}
