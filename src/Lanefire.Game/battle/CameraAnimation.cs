/// <summary>Zooms the battle camera between its near (adapted) view and a far view 30 % larger.</summary>
public class CameraAnimation : Component
{
    public CameraAnimationState _State = CameraAnimationState.NEAR_IDLE;
    public float _VisualAngleMax;
    public float _VisualAngleMix;
    public Camera _Camera = null!;
    public float _Speed = 1.3f;

    public const float FarFactor = 1.3f;

    // The last step may pass the target; the next frame snaps to it.
    protected override void Update()
    {
        if (_Camera == null) return;
        float size = _Camera.OrthographicSize;
        switch (_State)
        {
            case CameraAnimationState.NEAR:
                if (size > _VisualAngleMix) _Camera.OrthographicSize = size - _Speed * GameTime.DeltaTime;
                else
                {
                    _Camera.OrthographicSize = _VisualAngleMix;
                    _State = CameraAnimationState.NEAR_IDLE;
                }
                break;
            case CameraAnimationState.FAR:
                if (size < _VisualAngleMax) _Camera.OrthographicSize = size + _Speed * GameTime.DeltaTime;
                else
                {
                    _Camera.OrthographicSize = _VisualAngleMax;
                    _State = CameraAnimationState.FAR_IDLE;
                }
                break;
        }
    }

    /// <summary>Records the adapted size as the near view and 1.3 times it as the far view.</summary>
    public void SetVisualAngle()
    {
        if (_Camera == null) return;
        _VisualAngleMix = _Camera.OrthographicSize;
        _VisualAngleMax = _VisualAngleMix * FarFactor;
    }

    /// <summary>Takes <paramref name="near"/> as the near size (the screen changed shape).</summary>
    public void SetVisualAngle(float near)
    {
        _VisualAngleMix = near;
        _VisualAngleMax = near * FarFactor;
    }

    public void SetState(CameraAnimationState state) => _State = state;
}
