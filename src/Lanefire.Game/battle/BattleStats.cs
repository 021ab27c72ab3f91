using System.Text.Json;

/// <summary>
/// Figures of the current run for the run report: shots and hits, spawns and kills by kind, the
/// car's deaths, and the most enemies and bullets alive at once. Reset when a run is prepared.
/// </summary>
public static class BattleStats
{
    public static int BulletsFired;
    public static int BulletHits;
    public static int EnemiesSpawned;
    public static int CarDeaths;
    public static int EnemiesAlive;
    public static int BulletsAlive;
    public static int MaxEnemiesAlive;
    public static int MaxBulletsAlive;
    public static readonly Dictionary<string, int> KillsByKind = new(StringComparer.Ordinal);

    public static void Reset()
    {
        ResetAirAndWeapons();
    }

    /// <summary>A bullet left a gun (player or enemy); counts it as alive until <see cref="BulletGone"/>.</summary>
    public static void CountShot()
    {
    }

    /// <summary>A bullet went back to the pool.</summary>
    public static void BulletGone()
    {
    }

    /// <summary>A player slug hit an enemy.</summary>
    public static void CountHit()
    {
    }

    /// <summary>An enemy came onto the road; counts it as alive until it dies or leaves.</summary>
    public static void CountSpawn(EnemyBase enemy)
    {
    }

    /// <summary>An enemy died (credited); its kind is its class name.</summary>
    public static void CountKill(EnemyBase enemy)
    {
    }

    /// <summary>An enemy left the road without dying.</summary>
    public static void CountLeave(EnemyBase enemy)
    {
    }

    /// <summary>The car was destroyed.</summary>
    public static void CountCarDeath()
    {
    }

    /// <summary>Writes the run's <c>battle</c> report object.</summary>
    public static void Write(Utf8JsonWriter w)
    {
        WriteAirAndWeapons(w);
    }

    // ---- air support and super weapons -----------------------------------------------------

    public static int HelicopterPhases;
    public static int BomberRuns;

    /// <summary>Super weapons opened, indexed by <see cref="Common.SuperWeaponType"/> value (0 unused).</summary>
    public static readonly int[] SuperWeaponsOpened = new int[7];

    /// <summary>A helicopter phase started (its gunship was shown).</summary>
    public static void CountHelicopterPhase() => HelicopterPhases++;

    /// <summary>A bomber run started.</summary>
    public static void CountBomberRun() => BomberRuns++;

    /// <summary>A super weapon of <paramref name="type"/> was mounted.</summary>
    public static void CountSuperWeapon(int type)
    {
        if (type > 0 && type < SuperWeaponsOpened.Length) SuperWeaponsOpened[type]++;
    }

    private static void ResetAirAndWeapons()
    {
        HelicopterPhases = 0;
        BomberRuns = 0;
        Array.Clear(SuperWeaponsOpened);
    }

    /// <summary>Writes "helicopterPhases", "bomberRuns" and "superWeapons" (opened, by type name).</summary>
    private static void WriteAirAndWeapons(Utf8JsonWriter w)
    {
        w.WriteNumber("helicopterPhases", HelicopterPhases);
        w.WriteNumber("bomberRuns", BomberRuns);
        w.WriteStartObject("superWeapons");
        for (int type = 1; type < SuperWeaponsOpened.Length; type++)
            w.WriteNumber(((Common.SuperWeaponType)type).ToString(), SuperWeaponsOpened[type]);
        w.WriteEndObject();
    }
}
