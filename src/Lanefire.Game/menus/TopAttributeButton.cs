using Common;

/// <summary>
/// One counting number of the top bar and of the battle's pick-up display: shows a number, counts
/// up to a new one in <see cref="jumpTimes"/> steps 0.1 s apart, and pulses when a reward lands.
/// </summary>
public partial class TopAttributeButton : Component
{
    public Button? _AddButton;
    public Label? _Number;
    public int _NumberValue;
    public int _UpgradeValue;
    public RectTransform? _RectTransform;
    public bool _UpgradeValueState;
    /// <summary>The part that pulses; the counter's own node when none is set.</summary>
    public Node? _ZoomScale;
    public bool _ZoomInState;
    public float _ZoomScaleValue;
    public int jumpTimes = 9;

    /// <summary>Real seconds between two steps of a count-up (the battle's slow motion does not stretch it).</summary>
    public const float StepSeconds = 0.1f;
    public const float PulseScale = 1.5f;
    /// <summary>Scale lost per second while a pulse shrinks back to 1.</summary>
    public const float PulseShrink = 3f;

    /// <summary>The number the counter was last asked to count up to (0 before the first).</summary>
    public int AnimationTarget { get; private set; }

    private int _stepsLeft;
    private bool _finishDue;
    private int _step;
    private double _nextStepAt;
    private bool _wired;

    protected override void Awake()
    {
        if (_AddButton != null && !_wired)
        {
            _wired = true;
            _AddButton.OnClick += ButtonCallback;
        }
    }

    // Double-precision clock with a hair of slack, so a step due exactly on a frame is not a frame late.
    private static double Now => Engine.Current.Clock.UnscaledTime + 1e-6;

    /// <summary>Shows <paramref name="value"/> at once and remembers it as the shown value.</summary>
    public void SetNumber(int value)
    {
        _NumberValue = value;
        _stepsLeft = 0;
        _finishDue = false;
        Show(value);
    }

    /// <summary>Counts the shown number up to <paramref name="value"/> in <see cref="jumpTimes"/> steps, 0.1 s apart.</summary>
    public void SetAnimationNumber(int value)
    {
        _UpgradeValueState = true;
        AnimationTarget = value;
        _UpgradeValue = value;
        _step = jumpTimes > 0 ? (_UpgradeValue - _NumberValue) / jumpTimes : 0;
        _stepsLeft = Math.Max(0, jumpTimes);
        _finishDue = true;
        _nextStepAt = Now - 1e-6;
        if (_stepsLeft == 0) Finish();
    }

    /// <summary>Pops the counter to 1.5 times its size; it shrinks back over about 0.17 s.</summary>
    public void SetZoomIn()
    {
        _ZoomInState = true;
        _ZoomScaleValue = PulseScale;
        ApplyScale(PulseScale);
    }

    public void ButtonCallback() => UIManger.Instance.OpenUI(UIType.SHOP_UI);

    /// <summary>An owner (the top bar) answers the add button itself, so one press opens the shop once.</summary>
    public void HandOverClick()
    {
        if (_AddButton != null && _wired) _AddButton.OnClick -= ButtonCallback;
        _wired = true;
    }

    protected override void Update()
    {
        if (_ZoomInState)
        {
            _ZoomScaleValue -= PulseShrink * GameTime.UnscaledDeltaTime;
            if (_ZoomScaleValue <= 1f)
            {
                _ZoomInState = false;
                ApplyScale(1f);
            }
            else ApplyScale(_ZoomScaleValue);
        }
        if (!_finishDue || Now < _nextStepAt) return;
        // The last step is shown for its tenth too; only then does the target appear.
        if (_stepsLeft == 0)
        {
            Finish();
            return;
        }
        _NumberValue += _step;
        Show(_NumberValue);
        _stepsLeft--;
        _nextStepAt += StepSeconds; // from the due moment, not the frame: no drift
    }

    private void ApplyScale(float s) => (_ZoomScale ?? Node).LocalScale = new System.Numerics.Vector2(s, s);

    private void Finish()
    {
        _stepsLeft = 0;
        _finishDue = false;
        _NumberValue = _UpgradeValue;
        Show(_NumberValue);
    }

    private void Show(int value)
    {
        // Digits written into the label: counting through large sums makes no string per step.
        if (_Number == null) return;
        if (value <= 100000000)
        {
            _Number.SetNumber(value);
            FitText(Digits(value));
        }
        else
        {
            _Number.SetNumber(value / 1000, 'K');
            FitText(Digits(value / 1000) + 1);
        }
    }

    /// <summary>Characters the number's box shows at the label's own size; a longer text is drawn smaller so that all of it shows.</summary>
    public const int FullSizeChars = 5;

    private float _fullSize;

    /// <summary>Sizes the number for a text of <paramref name="chars"/> characters (50,000,000 money must not run under the "+").</summary>
    public void FitText(int chars)
    {
        if (_Number == null) return;
        if (_fullSize <= 0f) _fullSize = _Number.FontSize;
        _Number.FontSize = chars <= FullSizeChars ? _fullSize : _fullSize * FullSizeChars / chars;
    }

    private static int Digits(int value)
    {
        int digits = value < 0 ? 2 : 1;
        for (long v = Math.Abs((long)value); v >= 10; v /= 10) digits++;
        return digits;
    }

    /// <summary>The display form: plain decimal up to 100,000,000, above it thousands with "K".</summary>
    public static string GetNumber(int number) =>
        number <= 100000000 ? NumberTexts.Of(number) : NumberTexts.Of(number / 1000) + "K";
}
