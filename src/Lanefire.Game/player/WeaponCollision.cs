/// <summary>
/// A contact relay for a weapon that burns or shocks: it reports one touching enemy to its weapon
/// at most once per <see cref="_IntervalTime"/>, the first only after one pause from when it is shown.
/// </summary>
public class WeaponCollision : Component
{
    /// <summary>
    /// The weapon this relay reports to: the flamethrower or the tesla coil (the iron ball has its
    /// own relay, <see cref="WeaponIronCollision"/>). The field's name is the design's and saved
    /// templates rely on it, so it stays though no iron ball ever sits here.
    /// </summary>
    public WeaponBase? _Iron;
    public float _Timing;
    public float _IntervalTime = 0.5f;
    public bool _State;

    protected override void OnEnable()
    {
        // Each showing starts with a pause, also for a copy reused from an earlier weapon run.
        _Timing = 0f;
        _State = false;
    }

    protected override void Update()
    {
        _Timing += GameTime.DeltaTime;
        if (_Timing >= _IntervalTime) _State = true;
    }

    protected override void OnContactBegin(Collider other) => Report(other);

    protected override void OnContactStay(Collider other) => Report(other);

    private void Report(Collider other)
    {
        if (!_State || _Iron == null) return;
        _Timing = 0f;
        _State = false;
        _Iron.OnCollisionCallback(other, Node);
    }
}
