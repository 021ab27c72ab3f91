/*
 * Applies the declarative rules of RecordRanges to the loaded tables by looking fields up by name.
 * CheckFieldRanges gathers the keys of the tables first, then passes each rule's values to
 * CheckValue, list items one by one. Content faults become messages in the context, while a rule
 * naming a field that does not exist throws.
 */
using System.Reflection;
using ConfigClassExport;

// Every number of every record against its range, and every id against its table, from the list
// kept beside the record types (RecordRanges). Runs once at start-up, so reflection is fine here.
public static partial class ConfigValidator
{
    private static void CheckFieldRanges(ValidationContext c)
    {
        // Must be complete before the rules run, since a rule may point at any table, its own
        // included (BuffConfig.nextId).
        var keys = new Dictionary<string, HashSet<double>>();
        foreach (var (table, keyField) in RecordRanges.Keys)
        {
            var set = new HashSet<double>();
            foreach (object record in Table(c.Data, table)) set.Add(Number(FieldOf(record.GetType(), keyField).GetValue(record)!));
            keys[table] = set;
        }
        foreach (var rule in RecordRanges.All)
        {
            var records = Table(c.Data, rule.Table);
            // An empty table has no record to take the type from, and nothing to check.
            if (records.Count == 0) continue;
            var field = FieldOf(records[0].GetType(), rule.Field);
            string keyField = RecordRanges.Keys[rule.Table];
            var keyInfo = FieldOf(records[0].GetType(), keyField);
            foreach (object record in records)
            {
                string at = $"{rule.Table} {Number(keyInfo.GetValue(record)!)}";
                object? value = field.GetValue(record);
                // A null list matches neither branch, so MinItems is not applied to it.
                if (value is Array list)
                {
                    if (list.Length < rule.MinItems) Add(c, $"{at}: {rule.Field} must hold at least {rule.MinItems} value(s), holds {list.Length}");
                    for (int i = 0; i < list.Length; i++) CheckValue(c, rule, at, $"{rule.Field}[{i}]", Number(list.GetValue(i)!), keys);
                }
                else if (value != null) CheckValue(c, rule, at, rule.Field, Number(value), keys);
            }
        }
    }

    private static void CheckValue(ValidationContext c, RecordRanges.Rule rule, string at, string field, double v,
        Dictionary<string, HashSet<double>> keys)
    {
        if (rule.Names != null)
        {
            // For ids, membership replaces the Min and Max test: -5 is reported as no key, not as
            // out of range.
            if (v == 0 && rule.ZeroIsNone) return;
            if (!keys[rule.Names].Contains(v)) Add(c, $"{at}: {field} {v} is no key of {rule.Names}");
            return;
        }
        // With AboveMin, 0 fails for hP (range above 0) but passes for honor (from 0). NaN fails
        // both forms.
        bool inRange = rule.AboveMin ? v > rule.Min && v <= rule.Max : v >= rule.Min && v <= rule.Max;
        if (!inRange)
            Add(c, $"{at}: {field} must be {(rule.AboveMin ? "above " + rule.Min : rule.Min.ToString(System.Globalization.CultureInfo.InvariantCulture))} … {rule.Max:0.##}, is {v}");
    }

    /// <summary>
    /// "BuffConfig" reads the field BuffConfigList. Null records are dropped, so callers can use
    /// GetType on the results.
    /// </summary>
    private static List<object> Table(ConfigData data, string table)
    {
        var list = new List<object>();
        if (typeof(ConfigData).GetField(table + "List")?.GetValue(data) is Array records)
            foreach (object? r in records) if (r != null) list.Add(r);
        return list;
    }

    private static FieldInfo FieldOf(Type type, string name) =>
        type.GetField(name, BindingFlags.Public | BindingFlags.Instance) ?? throw new InvalidOperationException($"{type.Name} has no field {name}");

    /// <summary>
    /// An unexpected type becomes NaN, which fails the range test instead of slipping through.
    /// </summary>
    private static double Number(object value) => value switch
    {
        int i => i,
        float f => f,
        double d => d,
        long l => l,
        _ => double.NaN,
    };
}
