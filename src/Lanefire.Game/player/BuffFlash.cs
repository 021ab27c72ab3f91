/// <summary>
/// Hides a buff's flash a fixed time of game time after each showing. Counts down in its own
/// update rather than through a delayed call, so a burst of pickups never grows the scheduler.
/// </summary>
public class BuffFlash : Component
{
    /// <summary>Seconds of game time the flash shows.</summary>
    public float _ShowTime = 0.5f;
    private float _left;

    protected override void OnEnable() => _left = _ShowTime;

    protected override void Update()
    {
        _left -= GameTime.DeltaTime;
        if (_left <= 0f) Node.SetActive(false);
    }
}
