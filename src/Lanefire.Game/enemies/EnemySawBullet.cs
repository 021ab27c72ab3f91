/// <summary>A saw blade: mounted on its saw until thrown, then falls ever faster down the lane.</summary>
public class EnemySawBullet : Component
{
    public bool _Launch;
    public Node _LaunchPoint = null!;
    public Node _CarTransform = null!;
    private Node? _MapTransform = null;
    private float _Acceleration = 1f;

    /// <summary>The container the blade flies in once thrown, and its current speed factor.</summary>
    internal Node? MapTransform => _MapTransform;
    internal float Acceleration => _Acceleration;

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    public void InitData()
    {
    }

    public void InitDataContinuousFire()
    {
    }

    public void OpenLaunch()
    {
    }

    public void OpenLaunch(float delay)
    {
    }

    public void OpenLaunchCallback()
    {
    }

    public void Explosion()
    {
    }
}
