/*
 * Checks the air support and weapon counters through the JSON that BattleStats writes, so the
 * property names are covered along with the numbers.
 */
using System.Text.Json;
using Common;

namespace Lanefire.Game.Tests.Weapons;

public class AirAndWeaponFiguresTests
{
    private static JsonElement Written()
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream is read, which flushes its buffered JSON. Clone
        // then frees the result from the parsed document's lifetime.
        using (var w = new Utf8JsonWriter(stream)) BattleStats.Current.Write(w);
        return JsonDocument.Parse(stream.ToArray()).RootElement.Clone();
    }

    [Fact]
    public void The_battle_report_counts_helicopter_phases_bomber_runs_and_weapons_by_type_from_a_fresh_run()
    {
        Engine.Start();
        // Counted before Reset so that a counter surviving it would show up as 3 bomber runs
        // instead of 2.
        BattleStats.Current.CountBomberRun();
        BattleStats.Current.Reset();
        BattleStats.Current.CountHelicopterPhase();
        BattleStats.Current.CountBomberRun();
        BattleStats.Current.CountBomberRun();
        BattleStats.Current.CountSuperWeapon((int)SuperWeaponType.IRON);
        BattleStats.Current.CountSuperWeapon((int)SuperWeaponType.IRON);
        BattleStats.Current.CountSuperWeapon((int)SuperWeaponType.TESLA);
        // Neither 0 nor 99 may throw or add an entry: the report must still list six weapons.
        BattleStats.Current.CountSuperWeapon(0);
        BattleStats.Current.CountSuperWeapon(99);

        var r = Written();

        Assert.Equal(1, r.GetProperty("helicopterPhases").GetInt32());
        Assert.Equal(2, r.GetProperty("bomberRuns").GetInt32());
        var weapons = r.GetProperty("superWeapons");
        Assert.Equal(6, weapons.EnumerateObject().Count());
        Assert.Equal(2, weapons.GetProperty("IRON").GetInt32());
        Assert.Equal(1, weapons.GetProperty("TESLA").GetInt32());
        Assert.Equal(0, weapons.GetProperty("JAVELIN").GetInt32());
    }
}
