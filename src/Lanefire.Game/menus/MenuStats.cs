using System.Text.Json;

/// <summary>
/// What the menus did in this process, for the run report: panels opened by name and purchases
/// made by kind ("upgrade", "car", "skin", "item", "superWeapon", "luckyDraw", "shop:1" ...).
/// Shops add to it with <see cref="Purchase"/>.
/// </summary>
public sealed class MenuStats
{
    /// <summary>Kept by the game's engine (one per game), not by the process.</summary>
    public static MenuStats Current => Engine.Current.Services.Get<MenuStats>();

    public readonly Dictionary<string, int> PanelsOpened = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> Purchases = new(StringComparer.Ordinal);

    /// <summary>Level rewards paid out from the reward panel.</summary>
    public int RewardsReceived;

    /// <summary>Forgets everything (tests, a fresh process).</summary>
    public static void Reset() => Engine.Current.Services.Set(new MenuStats());

    public void PanelOpened(string name) => Add(PanelsOpened, name);

    /// <summary>Counts one completed purchase of <paramref name="kind"/>.</summary>
    public void Purchase(string kind) => Add(Purchases, kind);

    public void RewardReceived() => RewardsReceived++;

    public int Opened(string name) => PanelsOpened.TryGetValue(name, out int n) ? n : 0;

    public int Bought(string kind) => Purchases.TryGetValue(kind, out int n) ? n : 0;

    private static void Add(Dictionary<string, int> map, string key) =>
        map[key] = map.TryGetValue(key, out int n) ? n + 1 : 1;

    /// <summary>Writes the object's value (the caller names the property).</summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        WriteMap(w, "panelsOpened", PanelsOpened);
        WriteMap(w, "purchases", Purchases);
        w.WriteNumber("rewardsReceived", RewardsReceived);
        w.WriteEndObject();
    }

    private static void WriteMap(Utf8JsonWriter w, string name, Dictionary<string, int> map)
    {
        w.WritePropertyName(name);
        w.WriteStartObject();
        var keys = new List<string>(map.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (string key in keys) w.WriteNumber(key, map[key]);
        w.WriteEndObject();
    }
}
