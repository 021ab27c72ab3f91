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

    /// <summary>How far the body sinks with the finger up (local units), and its sink and rise speed per second.</summary>
    public const float LowY = -0.8f;
    public const float SlideSpeed = 1f;

    protected override void Update()
    {
        Slide();
        if (_StateRL == CarAnimationState.IDLE) CarRotary();
    }

    private void Slide()
    {
        var p = Node.LocalPosition;
        if (_StateUP == CarAnimationState.DOWN)
        {
            p.Y -= SlideSpeed * GameTime.DeltaTime;
            if (p.Y <= LowY)
            {
                Node.LocalPosition = new Vector2(0f, LowY);
                _StateUP = CarAnimationState.IDLE;
            }
            else Node.LocalPosition = p;
        }
        else if (_StateUP == CarAnimationState.UP)
        {
            p.Y += SlideSpeed * GameTime.DeltaTime;
            if (p.Y >= 0f)
            {
                Node.LocalPosition = Vector2.Zero;
                _StateUP = CarAnimationState.IDLE;
            }
            else Node.LocalPosition = p;
        }
    }

    public void SetAnimtionUP(CarAnimationState acr) => _StateUP = acr;

    /// <summary>Applies the full tilt for the current steering position; it unwinds once the car stops moving sideways.</summary>
    public void SetAnimtionRL(CarAnimationState acr)
    {
        float offset = _Player != null ? _Player._MapOffset : 0f;
        if (acr == CarAnimationState.LEFT)
        {
            _FrameRotation = _RotatingMax * MathF.Abs(offset);
            _RotatingRecord = _FrameRotation;
            Node.LocalAngle = _FrameRotation;
        }
        else if (acr == CarAnimationState.RIGHT)
        {
            _FrameRotation = _RotatingMax * MathF.Abs(offset);
            _RotatingRecord = -_FrameRotation;
            Node.LocalAngle = -_FrameRotation;
        }
        _StateRL = CarAnimationState.IDLE;
        _CarRotaryState = true;
    }

    /// <summary>Unwinds the tilt toward straight at <see cref="_RotatingSpeed"/> degrees per second.</summary>
    public void CarRotary()
    {
        if (!_CarRotaryState) return;
        _CarRotaryVal = GameTime.DeltaTime * _RotatingSpeed;
        if (_RotatingRecord > 0f)
        {
            _RotatingRecord -= _CarRotaryVal;
            Node.LocalAngle -= _CarRotaryVal;
            if (_RotatingRecord <= 0f) FinishRotary();
        }
        else if (_RotatingRecord < 0f)
        {
            _RotatingRecord += _CarRotaryVal;
            Node.LocalAngle += _CarRotaryVal;
            if (_RotatingRecord >= 0f) FinishRotary();
        }
    }

    private void FinishRotary()
    {
        _CarRotaryState = false;
        _RightRecord = 0f;
        Node.LocalAngle = 0f;
    }
}
