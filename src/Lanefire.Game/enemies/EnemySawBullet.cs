/// <summary>A saw blade: mounted on its saw until thrown, then falls ever faster down the lane.</summary>
public class EnemySawBullet : Component
{
    /// <summary>Below this local height a flying blade has left the road for good.</summary>
    public const float GoneY = -20f;
    /// <summary>Fall speed at the throw, in units per second; it grows with the time in flight.</summary>
    public const float FallSpeed = 8f;

    public bool _Launch;
    public Node _LaunchPoint = null!;
    public Node _CarTransform = null!;
    /// <summary>The turning picture of the blade (optional; spins while flying).</summary>
    public Node? _Spinner;
    private Node? _MapTransform = null;
    private float _Acceleration = 1f;

    /// <summary>The container the blade flies in once thrown, and its current speed factor.</summary>
    internal Node? MapTransform => _MapTransform;
    internal float Acceleration => _Acceleration;

    protected override void Start()
    {
        _MapTransform = _CarTransform.Parent;
    }

    protected override void Update()
    {
        float dt = GameTime.DeltaTime;
        // The blade idles round on its mount and whirls once thrown.
        if (_Spinner != null) _Spinner.LocalAngle = Mathf.WrapAngle(_Spinner.LocalAngle + (_Launch ? 900f : 240f) * dt);
        if (!_Launch) return;
        _Acceleration += dt;
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector2(p.X, p.Y + dt * (-FallSpeed * _Acceleration));
        if (Node.LocalPosition.Y < GoneY)
        {
            Node.SetActive(false);
            Mount();
        }
    }

    public void InitData()
    {
        Arm();
        Node.SetActive(true);
    }

    public void InitDataContinuousFire()
    {
        Arm();
        Node.SetActive(false);
    }

    private void Arm()
    {
        // A throw still pending from the saw's previous life must not fire on the fresh blade.
        CancelInvoke(nameof(OpenLaunchCallback));
        _Launch = false;
        _Acceleration = 1f;
        Mount();
    }

    private void Mount()
    {
        Node.SetParent(_LaunchPoint, keepWorld: false);
        Node.LocalPosition = Vector2.Zero;
    }

    public void OpenLaunch()
    {
        _Launch = true;
        Release();
    }

    public void OpenLaunch(float delay)
    {
        // At no delay the throw is immediate, so the saw sees it in the same frame.
        if (delay <= 0f) OpenLaunchCallback();
        else Invoke(nameof(OpenLaunchCallback), delay);
    }

    public void OpenLaunchCallback()
    {
        _Launch = true;
        Node.SetActive(true);
        Release();
    }

    private void Release()
    {
        _MapTransform ??= _CarTransform.Parent;
        // Keeps its place on the screen but stops following the saw.
        Node.SetParent(_MapTransform, keepWorld: true);
    }

    public void Explosion()
    {
        if (!Node.ActiveSelf) return;
        Node.SetActive(false);
        BulletManager._this?.ShowEnemyDeathEffect(Node.Position3(), Node.EulerAngles());
        Mount();
    }
}
