using Common;

/// <summary>
/// The death panel: revive by video, revive by diamonds at the next price of the run, or go back
/// to the menu without settling. Its own animator runs the countdown (real time); when it ends,
/// or on "no thanks", the run goes to the settlement panel. The countdown stands still only while
/// a revival video plays: a press with no video ready, or a video skipped or failed, leaves it
/// running, and the hint under the video button says why nothing happened.
/// </summary>
public class BattleDeathUI : Component
{
    public Button _BackMain = null!;
    public Button _ADButton = null!;
    public Button _PayButton = null!;
    public Label _Resurrection = null!;
    public Animator _Animator = null!;
    public List<int> _ResurrectionCosts = new();
    public int _PayTag;

    /// <summary>Seconds left to choose, the profile's diamonds, and whether a video is ready.</summary>
    public Label? _CountdownText;
    public Label? _BalanceText;
    public Label? _VideoHint;
    public Button? _NoThanks;
    /// <summary>The line under the pay button's caption: what it pays with, or that the diamonds are short.</summary>
    public Label? _PayHint;
    /// <summary>What wrecked the car, and how it was announced.</summary>
    public Label? _CauseText;
    public Label? _CauseHint;

    /// <summary>The length of the countdown clip, real seconds.</summary>
    public const float CountdownSeconds = 9f;

    private int _shownSecond = -1;
    private int _shownBalance = int.MinValue;
    private int _shownWait = int.MinValue;
    private int _shownWaitLook = int.MinValue;

    // A line that says why a press revived nothing, shown in place of the wait for a few seconds.
    private string? _notice;
    private float _noticeUntil;

    /// <summary>Real seconds a "why nothing happened" line stays under the video button.</summary>
    public const float NoticeSeconds = 3f;

    public const string NotReadyNotice = "No video ready yet";
    public const string SkippedNotice = "Video skipped: no revival";
    public const string FailedNotice = "The video did not play";

    public const string PayWithText = "for diamonds";
    public const string ShortText = "Not enough diamonds";
    /// <summary>The price's colour while the profile cannot pay it.</summary>
    public static readonly Color ShortColor = Color.Rgb(255, 96, 80);

    protected override void Awake()
    {
        if (_ResurrectionCosts.Count == 0) Log.Error("death panel: no revival prices set; paid revival is off");
        Wire();
        _PayTag = 0;
    }

    private bool _wired;

    /// <summary>Hooks up the buttons once; the battle's interface calls it while the scene loads, so the panel's first showing in a run makes no handlers.</summary>
    public void Wire()
    {
        if (_wired) return;
        _wired = true;
        if (_BackMain != null) _BackMain.OnClick += BackMainOnClick;
        if (_ADButton != null) _ADButton.OnClick += ADButtonOnClick;
        if (_PayButton != null) _PayButton.OnClick += PayButtonOnClick;
        if (_NoThanks != null) _NoThanks.OnClick += CountdownOver;
    }

    protected override void OnEnable()
    {
        if (_Resurrection != null && _ResurrectionCosts.Count > 0) _Resurrection.Text = NumberTexts.Of(NextPrice);
        if (_Animator != null) _Animator.Speed = 1f;
        if (_CauseText != null) _CauseText.Text = WreckCause.Headline(BattleStats.Current.LastCarHitBy);
        if (_CauseHint != null) _CauseHint.Text = WreckCause.Hint(BattleStats.Current.LastCarHitBy);
        _shownSecond = -1;
        _shownBalance = int.MinValue;
        _shownWait = int.MinValue;
        _shownWaitLook = int.MinValue;
        _notice = null;
        Refresh();
    }

    /// <summary>The diamond price of the next paid revival (the last price repeats).</summary>
    public int NextPrice => _ResurrectionCosts.Count == 0 ? 0 : _ResurrectionCosts[Math.Min(_PayTag, _ResurrectionCosts.Count - 1)];

    /// <summary>Real seconds left on the countdown.</summary>
    public float SecondsLeft => _Animator == null ? 0f : MathF.Max(0f, CountdownSeconds * (1f - _Animator.NormalizedTime));

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int second = (int)MathF.Ceiling(SecondsLeft);
        if (second != _shownSecond && _CountdownText != null)
        {
            _shownSecond = second;
            _CountdownText.Text = NumberTexts.Of(second);
        }
        int balance = PlayerDataManager.Instance._Data?._Diamonds ?? 0;
        if (balance != _shownBalance)
        {
            _shownBalance = balance;
            _BalanceText?.SetNumber(balance);
            // Too few diamonds: the button stays (a press does nothing) and says why, the price in red.
            bool tooFew = balance < NextPrice;
            if (_PayButton?.TargetImage != null) _PayButton.TargetImage.Color = tooFew ? new Color(0.6f, 0.6f, 0.6f, 1f) : Color.White;
            if (_Resurrection != null) _Resurrection.Color = tooFew ? ShortColor : Lanefire.Game.UiKit.Gold;
            if (_PayHint != null) _PayHint.Text = tooFew ? ShortText : PayWithText;
        }
        var ads = ADManager.GetInstance();
        // 0: ready now; n: seconds until the next one; -1: none to be had.
        int wait = ads != null ? ads.VideoWait(ADManager.RewardedPlacement) : -1;
        if (_notice != null && GameTime.UnscaledTime >= _noticeUntil)
        {
            _notice = null;
            _shownWait = int.MinValue;
        }
        if (_notice != null)
        {
            if (_VideoHint != null && !ReferenceEquals(_VideoHint.Text, _notice)) _VideoHint.Text = _notice;
            _shownWait = int.MinValue;
        }
        else if (wait != _shownWait && _VideoHint != null)
        {
            _shownWait = wait;
            _VideoHint.Text = wait == 0 ? "Free: watch a short video" : VideoWait.Of(wait);
        }
        int look = wait == 0 ? 0 : -1;
        if (look != _shownWaitLook && _ADButton?.TargetImage != null)
        {
            // Greyed while no video is ready; it still answers a press (the countdown then stands still).
            _shownWaitLook = look;
            _ADButton.TargetImage.Color = wait == 0 ? Color.White : new Color(0.6f, 0.6f, 0.6f, 1f);
        }
    }

    /// <summary>
    /// The back arrow (and Esc): leaving here pays nothing, so it asks once more, with the pause's
    /// own question. With no pause to ask through it leaves at once, as before.
    /// </summary>
    public void BackMainOnClick()
    {
        if (!IsDead || !Node.ActiveInHierarchy) return;
        var pause = Lanefire.Game.PauseUI.Current;
        if (pause != null) pause.AskToLeaveWreck();
        else GameStateManager.GetInstance().SetGameState(GameState.MAINUI);
    }

    /// <summary>
    /// Asks for the revival video; the countdown stands still while it plays. With no video ready
    /// nothing plays, so the countdown goes on and the hint says so.
    /// </summary>
    public void ADButtonOnClick()
    {
        if (!IsDead) return;
        // Frozen before the request: a video that fails at once unfreezes through its result.
        if (_Animator != null) _Animator.Speed = 0f;
        var ads = ADManager.GetInstance();
        if (ads != null && ads.Resurrection()) return;
        if (_Animator != null) _Animator.Speed = 1f;
        Notice(NotReadyNotice);
    }

    /// <summary>The revival video ended unwatched: no revival, the countdown goes on, and the hint says why.</summary>
    public void VideoNotWatched(VideoAdOutcome outcome)
    {
        if (_Animator != null) _Animator.Speed = 1f;
        Notice(outcome == VideoAdOutcome.Skipped ? SkippedNotice : FailedNotice);
    }

    private void Notice(string line)
    {
        _notice = line;
        _noticeUntil = GameTime.UnscaledTime + NoticeSeconds;
        Refresh();
    }

    /// <summary>A paid revival at the next price; nothing at all when the profile lacks the diamonds.</summary>
    public void PayButtonOnClick()
    {
        // A second press in the same moment, or one after the car is already back, must not charge again.
        if (!IsDead || _ResurrectionCosts.Count == 0) return;
        int price = NextPrice;
        var data = PlayerDataManager.Instance._Data;
        // Checked here first: a shortage in the battle shows no prompt (that one opens only in the menu).
        if (data == null || data._Diamonds < price || !data.SetDiamonds(-price)) return;
        RevivalStats.Current.CountDiamondRevival(price);
        ResurrectionCallback();
        if (_PayTag < _ResurrectionCosts.Count - 1) _PayTag++;
    }

    /// <summary>The revival: the panel goes, the overlay plays "born", and the session revives the car.</summary>
    public void ResurrectionCallback()
    {
        if (_Animator != null)
        {
            _Animator.Evaluate(0f);
            _Animator.Speed = 1f;
        }
        Node.SetActive(false);
        var ui = BattleUI._this;
        if (ui != null && ui._Animator != null)
        {
            ui._Animator.SetBool(BattleUI.ResurrectionBool, false);
            ui._Animator.ResetTrigger(BattleUI.DeathTrigger);
            ui._Animator.SetTrigger(BattleUI.BornTrigger);
        }
        BattleManager._this?.SetState(BattleState.REBIRTH);
    }

    /// <summary>The countdown ran out (an event at the end of its clip) or the player declined: on to the settlement.</summary>
    public void CountdownOver()
    {
        if (!IsDead || !Node.ActiveInHierarchy) return;
        BattleUI._this?.ShowSettlement();
    }

    private static bool IsDead => BattleManager._this != null && BattleManager._this._State == BattleState.DEATH;
}
