using System.Text;
using ConfigClassExport;

namespace Lanefire.ConfigForge;

/// <summary>
/// Exact odds of the game's weighted draws, for balancing. The game draws by highest score
/// (weight × a uniform 0 … 99, ties to the earlier entry), which favours heavy weights far more
/// than a proportional draw, so the odds are worth seeing rather than guessing.
/// </summary>
public static class BalanceReport
{
    /// <summary>Win probability of each entry of a highest-score draw over (weight) in table order.</summary>
    public static double[] Odds(IReadOnlyList<int> weights)
    {
        int n = weights.Count;
        var p = new double[n];
        for (int i = 0; i < n; i++)
            for (int r = 0; r < 100; r++)
            {
                long score = (long)weights[i] * r;
                double chance = 0.01;
                for (int j = 0; j < n && chance > 0; j++)
                    if (j != i) chance *= Count(weights[j], score, strictly: j < i) / 100.0;
                p[i] += chance;
            }
        return p;
    }

    // How many draws r in 0 … 99 keep w × r below (or, for later entries, at most) the score.
    private static int Count(int w, long score, bool strictly)
    {
        int count = 0;
        for (int r = 0; r < 100; r++)
        {
            long s = (long)w * r;
            if (strictly ? s < score : s <= score) count++;
        }
        return count;
    }

    public static string Build(ConfigData d)
    {
        var sb = new StringBuilder();
        var items = new List<ItemConfig>();
        foreach (var i in d.ItemConfigList) if (i.itemType is not (8 or 10 or 12)) items.Add(i);
        Table(sb, "Drop table of a new profile", items, static i => i.itemName, static i => i.weight);
        var all = new List<ItemConfig>(items);
        foreach (var i in d.ItemConfigList) if (i.itemType is 8 or 12 || (i.itemType == 10 && i.value01 == 1)) all.Add(i);
        Table(sb, "Drop table with helicopter, bomber and the javelin unlocked", all, static i => i.itemName, static i => i.weight);

        var enemies = new Dictionary<int, EnemyConfig>();
        foreach (var e in d.EnemyConfigList) enemies[e.enemyId] = e;
        foreach (var stage in d.BattleConfigList)
            foreach (var car in new[] { d.CarConfigList[0], d.CarConfigList[^1] })
            {
                var ids = new List<int>(stage.enemy);
                ids.AddRange(car.unlockTheEnemy);
                ids.AddRange(ContentKeys.BaseEnemies);
                var line = new List<EnemyConfig>();
                foreach (int id in ids) line.Add(enemies[id]);
                Table(sb, $"Spawns, stage {stage.battleId} ({stage.battleName}, distance {stage.distance}) with car {car.iD}",
                    line, static e => $"{e.enemyId} {e.model} hp {e.hP}", static e => e.weight);
            }
        return sb.ToString();
    }

    private static void Table<T>(StringBuilder sb, string title, List<T> rows, Func<T, string> name, Func<T, int> weight)
    {
        var w = new int[rows.Count];
        for (int i = 0; i < rows.Count; i++) w[i] = weight(rows[i]);
        var odds = Odds(w);
        sb.Append(title).Append('\n');
        for (int i = 0; i < rows.Count; i++)
            sb.Append($"  {name(rows[i]),-40} weight {w[i],4}  {odds[i] * 100,6:0.0} %\n");
    }
}
