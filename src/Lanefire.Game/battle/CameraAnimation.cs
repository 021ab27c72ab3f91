/// <summary>Zooms the battle camera between its near (adapted) view and a far view 30 % larger.</summary>
public class CameraAnimation : Component
{
    public CameraAnimationState _State = CameraAnimationState.NEAR_IDLE;
    public float _VisualAngleMax;
    public float _VisualAngleMix;
    public Camera _Camera = null!;
    public float _Speed = 1.3f;

    protected override void Update()
    {
    }

    public void SetVisualAngle()
    {
    }

    public void SetState(CameraAnimationState state)
    {
    }
}
