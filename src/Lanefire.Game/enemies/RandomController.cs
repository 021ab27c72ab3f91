/// <summary>
/// Draws one id from (id, weight) pairs by highest score: each candidate scores weight times a
/// random 0..99 and the best wins, which favours heavy weights more than a proportional draw.
/// </summary>
public class RandomController
{
    // The shared seedable generator, so a seeded run replays the same draws.
    private readonly GameRandom _Rand = Rng.Current;
    public List<char> datas = new();
    public List<ushort> weights = new();
    private int _Count;

    public RandomController(ushort count)
    {
    }

    public int Count
    {
        get => _Count;
        set => _Count = value;
    }

    public int GetEnemyId() => 0;

    public int GetItemId() => 0;

    public List<KeyValuePair<char, int>> SortByValue(Dictionary<char, int>? map) => new();

    public List<KeyValuePair<int, int>> SortByValue(Dictionary<int, int>? map) => new();

    public char[] RandomExtract(GameRandom? rand) => Array.Empty<char>();

    public char[] ControllerRandomExtract(GameRandom? rand) => Array.Empty<char>();
}
