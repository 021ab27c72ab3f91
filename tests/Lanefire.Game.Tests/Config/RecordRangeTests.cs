/*
 * Uses reflection to set RecordRanges.All against the array fields of ConfigData, so a new number
 * in a record fails here until it has a rule. Two further tests break freshly built data and read
 * what ConfigValidator.Validate returns: one takes hand-written changes with the text they must
 * bring out, the other works out bad values from the rules themselves. Both sides are tied by
 * name: a rule's Table is the name of the record type, and that name plus "List" is the field of
 * ConfigData.
 */
using System.Reflection;
using ConfigClassExport;
using Lanefire.ConfigForge;

namespace Lanefire.Game.Tests.Config;

/// <summary>
/// The list of ranges beside the record types: it covers every number of every record, the shipped
/// content lies inside it, and a value outside it (or an id its table lacks) is refused.
/// </summary>
public class RecordRangeTests
{
    /// <summary>
    /// GetElementType gives null for a field that is no array, and the filter drops those, so
    /// ConfigData may hold other fields without upsetting the check.
    /// </summary>
    private static IEnumerable<Type> RecordTypes() =>
        typeof(ConfigData).GetFields().Select(f => f.FieldType.GetElementType()!).Where(t => t != null);

    [Fact]
    public void Every_number_of_every_record_has_a_range()
    {
        var missing = new List<string>();
        foreach (var type in RecordTypes())
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                bool numeric = f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(int[]) || f.FieldType == typeof(float[]);
                if (numeric && !RecordRanges.All.Any(r => r.Table == type.Name && r.Field == f.Name)) missing.Add($"{type.Name}.{f.Name}");
            }
        Assert.Empty(missing);
    }

    /// <summary>
    /// The last string may stand anywhere in a fault line, and it quotes keys of the shipped
    /// content. Moving the first offer from 101 to 109, for example, shows up as the missing key
    /// 101.
    /// </summary>
    public static TheoryData<string, Action<ConfigData>, string> Broken => new()
    {
        { "every enemy's experience -1", d => { foreach (var e in d.EnemyConfigList) e.exp = -1; }, "EnemyConfig 10001: exp must be 0" },
        { "every gun's attack -1", d => { foreach (var a in d.ArmsConfigList) a.attackPower = -1; }, "ArmsConfig 1: attackPower must be above 0" },
        { "a stage with no enemy", d => d.BattleConfigList[0].enemy = Array.Empty<int>(), "BattleConfig 1: enemy must hold at least 1" },
        { "a boss's honour -1", d => d.BossConfigList[0].honor = -1, "honor must be 0" },
        { "an offer's id -1", d => d.ShopConfigList[0].itemID = -1, "ShopConfig -1: itemID must be 1" },
        { "an offer's id moved", d => d.ShopConfigList[0].itemID = 109, "ShopConfig: key 101 is missing (an offer of the shop)" },
        { "a stage's boss unknown", d => d.BattleConfigList[0].bossID = 9999, "BattleConfig 1: bossID 9999 is no key of BossConfig" },
        { "a stage's enemy unknown", d => d.BattleConfigList[0].enemy = [424242, .. d.BattleConfigList[0].enemy[1..]], "BattleConfig 1: enemy[0] 424242 is no key of EnemyConfig" },
        { "an enemy's pickup unknown", d => d.EnemyConfigList[0].propID = 12345, "propID 12345 is no key of ItemConfig" },
        { "a level's car unknown", d => d.LevelConfigList[1].unlockedVehicle = 777, "unlockedVehicle 777 is no key of CarConfig" },
        { "an offer's kind 9", d => d.ShopConfigList[0].type = 9, "type must be 1 … 5, is 9" },
        { "a negative offer price", d => d.ShopConfigList[0].price = -1, "price must be 0" },
        { "a super weapon of kind 0", d => d.SuperWeaponConfigList[0].type = 0, "SuperWeaponConfig 1: type must be 1 … 6, is 0" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_value_out_of_range_or_an_unknown_id_is_refused(string what, Action<ConfigData> breakIt, string fault)
    {
        var data = Forge.BuildData();
        breakIt(data);
        var problems = ConfigValidator.Validate(data);
        Assert.True(problems.Any(p => p.Contains(fault, StringComparison.Ordinal)), $"{what}: no '{fault}' in\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void Each_rule_refuses_values_just_past_its_ends_in_the_first_record()
    {
        int cases = 0;
        var accepted = new List<string>();
        foreach (var rule in RecordRanges.All)
        {
            var bad = new List<double>();
            if (rule.Names != null) bad.Add(987_654); // no table holds that key
            else
            {
                // An exclusive minimum is itself a bad value, while an inclusive one needs a step
                // of 1 down. A rule of 1 … 6 gives 0 and 7; one of "above 0" gives 0.
                bad.Add(rule.AboveMin ? rule.Min : rule.Min - 1);
                // Past int.MaxValue there is no int left to try.
                if (rule.Max < int.MaxValue) bad.Add(rule.Max + 1);
            }
            foreach (double value in bad)
            {
                // Built anew for each value, so that an accepted value cannot hide behind the
                // fault of an earlier one.
                var data = Forge.BuildData();
                if (!Set(data, rule, value)) continue;
                cases++;
                if (ConfigValidator.Validate(data).Count == 0) accepted.Add($"{rule.Table}.{rule.Field} = {value}");
            }
        }
        // Guards against an empty pass: if Set found no place for most rules, the list of accepted
        // values would be empty as well.
        Assert.True(cases > 150, $"{cases} cases");
        Assert.Empty(accepted);
    }

    // Puts the value into the rule's field of the table's first record (the first item of a list); false when there is no such place.
    private static bool Set(ConfigData data, RecordRanges.Rule rule, double value)
    {
        if (typeof(ConfigData).GetField(rule.Table + "List")!.GetValue(data) is not Array { Length: > 0 } records) return false;
        object record = records.GetValue(0)!;
        var field = record.GetType().GetField(rule.Field)!;
        object? current = field.GetValue(record);
        // Lists may be shared with other built copies: change a copy, never the list itself.
        if (current is int[] ints) { if (ints.Length == 0) return false; ints = (int[])ints.Clone(); ints[0] = (int)value; field.SetValue(record, ints); }
        else if (current is float[] floats) { if (floats.Length == 0) return false; floats = (float[])floats.Clone(); floats[0] = (float)value; field.SetValue(record, floats); }
        else if (field.FieldType == typeof(int)) field.SetValue(record, (int)value);
        else field.SetValue(record, (float)value);
        return true;
    }
}
