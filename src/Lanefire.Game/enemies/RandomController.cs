/// <summary>
/// Draws one id from (id, weight) pairs by highest score: each candidate scores weight times a
/// random 0..99 and the best wins, which favours heavy weights more than a proportional draw.
/// </summary>
public class RandomController
{
    public const string CountTooLarge = "抽取个数不能超过数据集合大小！！";

    public List<char> datas = new();
    public List<ushort> weights = new();
    private int _Count;

    public RandomController(ushort count)
    {
        for (char c = 'A'; c <= 'Z'; c++) datas.Add(c);
        for (ushort w = 1; w <= 9; w++) weights.Add(w);
        weights.Add(0);
        while (weights.Count < datas.Count) weights.Add(1);
        if (count > datas.Count) throw new ArgumentOutOfRangeException(nameof(count), count, CountTooLarge);
        _Count = count;
    }

    // Read on every draw: a reseed replaces the shared generator, and a seeded run must replay.
    private static GameRandom _Rand => Rng.Current;

    public int Count
    {
        get => _Count;
        set => _Count = value;
    }

    /// <summary>An enemy id from the manager's weight table; 0 when there is no table.</summary>
    public int GetEnemyId()
    {
        var manager = EnemyManager.GetInstance();
        if (manager == null) return 0;
        return Draw(manager._EnemyIdWeightList);
    }

    /// <summary>An item id from the player's drop weights; 0 when there are none.</summary>
    public int GetItemId()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data?._ItemDropWeight == null) return 0;
        return Draw(data._ItemDropWeight);
    }

    /// <summary>
    /// The highest-score winner over the map in insertion order. Keeping the first strictly
    /// greater score is the same as a stable sort's first pair, without building the sorted list.
    /// </summary>
    public static int Draw(Dictionary<int, int> table)
    {
        int best = 0;
        long bestScore = -1;
        foreach (var pair in table)
        {
            // long: a heavy weight times 99 must not wrap round to a losing score.
            long score = (long)pair.Value * _Rand.Range(0, 100);
            if (score > bestScore)
            {
                bestScore = score;
                best = pair.Key;
            }
        }
        return best;
    }

    /// <summary>As <see cref="Draw(Dictionary{int, int})"/> over a list; a repeated id counts once, at its first place.</summary>
    public static int Draw(List<ItemRandomWeight> table)
    {
        int best = 0;
        long bestScore = -1;
        for (int i = 0; i < table.Count; i++)
        {
            var e = table[i];
            if (SeenBefore(table, i)) continue;
            long score = (long)e.Weight * _Rand.Range(0, 100);
            if (score > bestScore)
            {
                bestScore = score;
                best = e.Id;
            }
        }
        return best;
    }

    private static bool SeenBefore(List<ItemRandomWeight> table, int index)
    {
        int id = table[index].Id;
        for (int i = 0; i < index; i++) if (table[i].Id == id) return true;
        return false;
    }

    public List<KeyValuePair<char, int>> SortByValue(Dictionary<char, int>? map) => Sorted(map);

    public List<KeyValuePair<int, int>> SortByValue(Dictionary<int, int>? map) => Sorted(map);

    private static List<KeyValuePair<TKey, int>> Sorted<TKey>(Dictionary<TKey, int>? map) where TKey : notnull
    {
        var list = new List<KeyValuePair<TKey, int>>();
        if (map == null) return list;
        foreach (var pair in map) list.Add(pair);
        // Insertion sort: stable, so equal scores keep the earlier pair first.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Value < item.Value)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
        return list;
    }

    /// <summary><see cref="Count"/> distinct letters drawn uniformly.</summary>
    public char[] RandomExtract(GameRandom? rand)
    {
        var result = new List<char>();
        if (rand == null) return result.ToArray();
        int want = Math.Min(_Count, datas.Count);
        while (result.Count < want)
        {
            char c = datas[rand.Range(0, datas.Count)];
            if (!result.Contains(c)) result.Add(c);
        }
        return result.ToArray();
    }

    /// <summary><see cref="Count"/> letters by highest score, recorded from "Z" down to "A".</summary>
    public char[] ControllerRandomExtract(GameRandom? rand)
    {
        if (rand == null) return Array.Empty<char>();
        var scores = new Dictionary<char, int>();
        for (int i = datas.Count - 1; i >= 0; i--) scores[datas[i]] = rand.Range(0, 100) * weights[i];
        var sorted = SortByValue(scores);
        int n = Math.Min(_Count, sorted.Count);
        var result = new char[n];
        for (int i = 0; i < n; i++) result[i] = sorted[i].Key;
        return result;
    }
}
