/// <summary>The warning marker shown where a saw enemy is about to enter; it goes away by itself.</summary>
public class DropTips : Component
{
    /// <summary>How long the marker shows, seconds of game time.</summary>
    public const float ShowTime = 0.7f;

    // Counted here rather than as a delayed call: markers come in bursts with the saws.
    private float _left = -1f;

    /// <summary>Shows the marker at local position <paramref name="vect"/> and puts it away after <see cref="ShowTime"/>.</summary>
    public void InitPoint(Vector3 vect)
    {
        Node.LocalPosition = vect.ToVector2();
        Node.SetActive(true);
        _left = ShowTime;
    }

    protected override void OnDisable() => _left = -1f;

    protected override void Update()
    {
        if (_left < 0f) return;
        _left -= GameTime.DeltaTime;
        if (_left <= 0f) Hide();
    }

    public void Hide()
    {
        _left = -1f;
        // Its own timed hide may have sent it back already.
        var pool = BattlePoolManager.HasInstance ? BattlePoolManager.Instance : null;
        if (pool != null && pool.Pool.IsSpawned(Node)) pool.AddObject(Node);
        else Node.SetActive(false);
    }
}
