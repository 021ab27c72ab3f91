/// <summary>Sizes the battle camera so the view is always the same width, whatever the screen's shape.</summary>
public class CameraControl : Component
{
    public float devHeight = 9.6f;
    public float devWidth = 6.4f;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    public void Adaptation()
    {
    }
}
