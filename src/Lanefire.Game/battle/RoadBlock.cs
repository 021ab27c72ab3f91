using Common;

/// <summary>
/// A barrier of destructible pieces that comes down the road between waves. It lives under the
/// road director's node, which keeps the blocks its stage names and sends them one at a time.
/// </summary>
public class RoadBlock : Component
{
    public float _StartHigh = 8f;
    public float _EndHigh = -10f;
    public List<RoadBlockNode> _NodeList = new();

    protected override void Awake()
    {
        // Every block is a direct child of the director: that is how the director learns of it.
        var map = Node.Parent?.GetComponent<MapControl>();
        if (map != null) map._RoadBlockList.Add(this);
        else Log.Error($"road block '{Name}': not under the road director; it never comes");
        Node.SetActive(false);
    }

    /// <summary>The block comes onto the road at its start height, every piece armed again.</summary>
    public void SetInit()
    {
        Node.Position = new Vector2(0f, _StartHigh);
        Node.SetActive(true);
        for (int i = 0; i < _NodeList.Count; i++) _NodeList[i].Init();
    }

    /// <summary>Down the road by <paramref name="f"/>; once below its end height the block goes back.</summary>
    public void Move(float f)
    {
        float y = Node.LocalPosition.Y - f;
        Node.LocalPosition = new Vector2(0f, y);
        if (y >= _EndHigh) return;
        BattleStats.Current.CountRoadBlockPassed();
        MapControl._this?.AddRoadBlock(this);
    }

    /// <summary>Every piece still standing (or already hit) explodes, and the block goes back at once.</summary>
    public void Explosion()
    {
        for (int i = 0; i < _NodeList.Count; i++)
        {
            var piece = _NodeList[i];
            if (piece.Node.ActiveSelf) piece.Explosion();
        }
        BattleStats.Current.CountRoadBlockBlownUp();
        MapControl._this?.AddRoadBlock(this);
    }
}
