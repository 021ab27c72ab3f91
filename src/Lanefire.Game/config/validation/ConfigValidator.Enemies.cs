/*
 * Reports enemy faults by adding messages to the shared ValidationContext, first for single
 * records and then for the combinations a run can produce. CheckEnemies ties a record's model to
 * the template catalog and its drop to the item table. CheckRuns compares stage and car lists with
 * the base enemies through CheckLineUp, then stage lists with car lists pair by pair. Model
 * supplies the template names for both comparisons.
 */
using ConfigClassExport;

// Enemy records and the enemy line-up of every possible run (any stage with any car).
public static partial class ConfigValidator
{
    private static void CheckEnemies(ValidationContext c)
    {
        foreach (var e in c.Enemies)
        {
            string at = $"EnemyConfig {e.enemyId}";
            // Negated so that NaN is reported as well; hP <= 0 would be false for it.
            if (!(e.hP > 0)) Add(c, $"{at}: hP must be positive, is {e.hP}");
            // Stricter than the range list, where a weight of 0 passes.
            if (e.weight <= 0) Add(c, $"{at}: weight must be positive (a weight of {e.weight} never wins the spawn draw)");
            else if (e.weight > MaxWeight) Add(c, $"{at}: weight {e.weight} overflows the spawn draw (at most {MaxWeight})");
            if (e.prestige < 0) Add(c, $"{at}: prestige is negative");
            var template = EnemyTemplateCatalog.Find(e.model);
            if (template == null)
            {
                Add(c, $"{at}: model '{e.model}' is not an enemy template");
                continue;
            }
            // Fixed-drop kinds need an existing item, so a propID missing from the table is a
            // fault even when it is 0; for other kinds 0 passes as no item.
            bool fixedDrop = EnemyKinds.Of(template.Kind).FixedDrop;
            if (fixedDrop && !c.Item.ContainsKey(e.propID))
                Add(c, $"{at}: propID {e.propID} does not exist in ItemConfig ({template.Kind} enemies drop it)");
            else if (!fixedDrop && e.propID != 0 && !c.Item.ContainsKey(e.propID))
                Add(c, $"{at}: propID {e.propID} does not exist in ItemConfig");
        }
        if (c.Enemy.TryGetValue(ContentKeys.HelicopterPhaseEnemy, out var heli) && EnemyTemplateCatalog.Find(heli.model) is { } t && t.Kind != EnemyTemplateKind.Helicopter)
            Add(c, $"EnemyConfig {ContentKeys.HelicopterPhaseEnemy}: model '{heli.model}' is a {t.Kind} template; the helicopter phase needs a helicopter enemy");
    }

    /// <summary>
    /// A run spawns the stage's enemies, the car's and the base five. Each id may occur once (the
    /// weight table takes a key once) and each template once (the pool keeps one sub-pool per name).
    /// </summary>
    private static void CheckRuns(ValidationContext c)
    {
        // Clashes with the base enemies are found here per list, so the pair loop below need not
        // repeat them for each stage and car combination.
        foreach (var s in c.Stages)
            CheckLineUp(c, $"BattleConfig {s.battleId}", "enemy", Concat(s.enemy, ContentKeys.BaseEnemies));
        foreach (var car in c.Cars)
            CheckLineUp(c, $"CarConfig {car.iD}", "unlockTheEnemy", Concat(car.unlockTheEnemy, ContentKeys.BaseEnemies));
        foreach (var s in c.Stages)
            foreach (var car in c.Cars)
            {
                if (s.enemy == null || car.unlockTheEnemy == null) continue;
                foreach (int a in s.enemy)
                    foreach (int b in car.unlockTheEnemy)
                    {
                        string at = $"BattleConfig {s.battleId} with CarConfig {car.iD}";
                        // Equal ids come first because they would also share a template, giving
                        // two messages for one mistake.
                        if (a == b) Add(c, $"{at}: enemy {a} is both a stage enemy and a car enemy");
                        else if (Model(c, a) is { } m && m == Model(c, b))
                            Add(c, $"{at}: enemies {a} and {b} share the template {m} in one run");
                    }
            }
    }

    private static void CheckLineUp(ValidationContext c, string at, string field, List<int> ids)
    {
        var seen = new HashSet<int>();
        var models = new Dictionary<string, int>();
        foreach (int id in ids)
        {
            // The base ids come last, so a stage listing 10001 is flagged when the base 10001
            // arrives.
            if (!seen.Add(id))
            {
                Add(c, $"{at}: {field} lists enemy {id} twice, or it is one of the base enemies");
                continue;
            }
            var m = Model(c, id);
            if (m == null) continue;
            // The first id stays recorded, so a third user of a template is reported against the
            // first.
            if (models.TryGetValue(m, out int other)) Add(c, $"{at}: {field}: enemies {other} and {id} share the template {m} in one run");
            else models[m] = id;
        }
    }

    /// <summary>
    /// Null for an unknown id or an empty model, which callers skip rather than treat as a shared
    /// template.
    /// </summary>
    private static string? Model(ValidationContext c, int id) =>
        c.Enemy.TryGetValue(id, out var e) && !string.IsNullOrEmpty(e.model) ? e.model : null;

    /// <summary>
    /// Builds a new list, leaving the record's array untouched; a null array counts as empty.
    /// </summary>
    private static List<int> Concat(int[]? first, IReadOnlyList<int> second)
    {
        var list = new List<int>();
        if (first != null) list.AddRange(first);
        list.AddRange(second);
        return list;
    }
}
