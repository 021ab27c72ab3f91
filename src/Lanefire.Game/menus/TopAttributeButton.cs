/// <summary>One counting number of the top bar and of the battle's pick-up display.</summary>
public partial class TopAttributeButton : Component
{
    public Button? _AddButton;
    public Label? _Number;
    public int _NumberValue;
    public int _UpgradeValue;
    public bool _UpgradeValueState;
    public int jumpTimes = 9;

    /// <summary>Game seconds between two steps of a count-up.</summary>
    public const float StepSeconds = 0.1f;

    /// <summary>The number the counter was last asked to count up to (0 before the first).</summary>
    public int AnimationTarget { get; private set; }

    private int _stepsLeft;
    private int _step;
    private float _nextStepAt;

    /// <summary>Shows <paramref name="value"/> at once and remembers it as the shown value.</summary>
    public void SetNumber(int value)
    {
        _NumberValue = value;
        _stepsLeft = 0;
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
        _nextStepAt = GameTime.Time;
        if (_stepsLeft == 0) Finish();
    }

    protected override void Update()
    {
        if (_stepsLeft <= 0 || GameTime.Time < _nextStepAt) return;
        _NumberValue += _step;
        Show(_NumberValue);
        _stepsLeft--;
        _nextStepAt = GameTime.Time + StepSeconds;
        if (_stepsLeft == 0) Finish();
    }

    private void Finish()
    {
        _stepsLeft = 0;
        _NumberValue = _UpgradeValue;
        Show(_NumberValue);
    }

    private void Show(int value)
    {
        if (_Number != null) _Number.Text = GetNumber(value);
    }

    /// <summary>The display form: plain decimal up to 100,000,000, above it thousands with "K".</summary>
    public static string GetNumber(int number) =>
        number <= 100000000 ? NumberTexts.Of(number) : NumberTexts.Of(number / 1000) + "K";
}
