using Common;

/// <summary>The car body: tilts toward the steering side and sinks or rises as the finger lifts or touches.</summary>
public class CarAnimation : Component
{
    public BattlePlayer _Player = null!;
    public CarAnimationState _StateUP = CarAnimationState.IDLE;
    public CarAnimationState _StateRL = CarAnimationState.IDLE;
    public float _RotatingRecord;
    public float _LeftRecord;
    public float _RightRecord;
    public float _RotatingMax = 8f;
    public float _RotatingSpeed = 60f;
    public bool _CarRotaryState;
    public float _FrameRotation;
    public float ffffff;
    public Vector3 vecccccc;
    public float _CarRotaryVal;

    protected override void Update()
    {
    }

    public void SetAnimtionUP(CarAnimationState acr)
    {
    }

    public void SetAnimtionRL(CarAnimationState acr)
    {
    }

    public void CarRotary()
    {
    }
}
