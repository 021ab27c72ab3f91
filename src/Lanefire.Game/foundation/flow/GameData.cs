/// <summary>A progress record the state holder carries; nothing in play reads it.</summary>
public sealed class GameData
{
    public int _SceneId;
    public string _GameDataName = "";
    public List<int> _TaskId = new();
    public List<int> _ChoiceTaskId = new();
    public List<int> _Itemsid = new();
    public Dictionary<int, int> _NpcEndeared = new();
    public Dictionary<int, string> _Notebook = new();
    public Dictionary<int, int> _Achievement = new();
    public DateTime _StoragerTime;
    public int GameTime;
    public int _GoodMan;
    public int _BadMan;
    public List<int> BookPageActive = new();
    public List<int> _EquipList = new();

    /// <summary>A copy of every field; the lists and maps are shared with this record, not copied.</summary>
    public GameData Clone() => (GameData)MemberwiseClone();
}
