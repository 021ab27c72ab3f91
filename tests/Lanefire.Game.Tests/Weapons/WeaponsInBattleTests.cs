using Common;
using Lanefire.Game.Tests.Battle;

namespace Lanefire.Game.Tests.Weapons;

/// <summary>The super weapons and the air support inside the real battle scene, beside everything else that runs there.</summary>
public sealed class WeaponsInBattleTests : IDisposable
{
    private readonly BattleRun _run = new();

    public void Dispose() => _run.Dispose();

    private BattleRun Into()
    {
        _run.IntoBattle(stage: 5, beforeBattle: static d =>
        {
            foreach (var w in d._SuperWeaponLeveData._LowerSuperWeapon) w._State = true;
            foreach (var w in d._SuperWeaponLeveData._SeniorSuperWeapon) w._State = true;
            d._SuperWeaponLeveData.WeaponUnlockListUpdata();
        });
        // Road blocks and enemy fire would wreck a sweeping car: the weapons are what is under test.
        _run.Invincible = true;
        _run.Sweep(60);
        return _run;
    }

    // Frames until the slot is free again after a weapon of 6 s (0.8 s exit).
    private const int WeaponFrames = 60 * 7 + 10;

    private static readonly (SuperWeaponType Type, string? Bullet)[] Weapons =
    {
        (SuperWeaponType.JAVELIN, WeaponJavelin.BulletName), (SuperWeaponType.CHAINSAW, WeaponElectricSaw.BulletName),
        (SuperWeaponType.MISSILE, WeaponMissile.BulletName), (SuperWeaponType.IRON, null),
        (SuperWeaponType.FLAMETHROWER, null), (SuperWeaponType.TESLA, null),
    };

    /// <summary>One of everything: the six weapons in turn, a helicopter phase, a bomber run.</summary>
    private void Cycle(Dictionary<string, int> mostSlugsSeen)
    {
        var run = _run;
        var slot = run.Car._WeaponeManager!;
        foreach (var (type, bullet) in Weapons)
        {
            // A weapon pickup collected on the way may hold the slot a while.
            for (int wait = 0; !slot._State && wait < WeaponFrames; wait++) run.Sweep(1);
            Assert.True(slot._State, $"slot free before {type} (car deaths {BattleStats.Current.CarDeaths}, state {run.Session._State}, body shown {run.Car._CarAnimation.Node.ActiveSelf})");
            slot.OpenWeapon(type);
            Assert.False(slot._State);
            for (int f = 0; f < WeaponFrames; f++)
            {
                run.Sweep(1);
                if (bullet != null) mostSlugsSeen[bullet] = Math.Max(mostSlugsSeen.GetValueOrDefault(bullet), SlugsShowing(bullet));
            }
        }

        var map = run.Map;
        map._MapBuff = run.Profile._ItemLevelData._Helicopter;
        map.SetMapState(MapState.HELICOPTER);
        run.Sweep(2);
        Assert.True(HelicopterControl.Instance.Node.ActiveInHierarchy);
        run.Sweep((int)((map._MapBuff.buffTime + 1f) * 60f));
        Assert.False(HelicopterControl.Instance.Node.ActiveSelf, $"helicopter still out: map {map._MapState}, battle {run.Session._State}, prestige {run.Session._TempPrestige}");

        var bomber = BattleBomber.GetInstance()!;
        bomber.InitBomber();
        run.Sweep(60 * 9);
        Assert.False(bomber.Running);
    }

    // Projectiles in flight whose slug still shows: one eaten at launch (by the car, say) never counts.
    private int SlugsShowing(string name)
    {
        var pool = _run.Pool.Pool;
        int n = 0;
        for (int i = 0; i < pool.Node.ChildCount; i++)
        {
            var c = pool.Node.GetChild(i);
            if (c.Name == name && pool.IsSpawned(c) && c.GetComponent<BulletBase>() is { } b && b._BulletModeList[0].ActiveSelf) n++;
        }
        return n;
    }

    // Copies of the weapons' own projectiles (the other templates follow the run's crowd, not the weapons).
    private string Counts()
    {
        var pool = _run.Pool;
        var parts = new List<string>();
        foreach (var (_, bullet) in Weapons) if (bullet != null) parts.Add(bullet + "=" + pool.InstanceCount(bullet));
        return string.Join(" ", parts);
    }

    [Fact]
    public void Every_weapon_and_both_air_supports_run_in_a_battle_without_a_fault_and_a_second_round_makes_no_more_projectiles()
    {
        var run = Into();
        var seen = new Dictionary<string, int>();
        int phases = BattleStats.Current.HelicopterPhases, runs = BattleStats.Current.BomberRuns;

        Cycle(seen);
        string before = Counts();
        Cycle(seen);

        Assert.Equal(before, Counts());
        foreach (var (_, bullet) in Weapons)
            if (bullet != null) Assert.True(seen.GetValueOrDefault(bullet) > 0, $"{bullet}: no slug ever flew");
        Assert.Equal(phases + 2, BattleStats.Current.HelicopterPhases);
        Assert.Equal(runs + 2, BattleStats.Current.BomberRuns);
        foreach (var (type, _) in Weapons) Assert.True(BattleStats.Current.SuperWeaponsOpened[(int)type] >= 2, $"{type} opened twice");
        Assert.Equal(0, run.ErrorCount);
    }
}
