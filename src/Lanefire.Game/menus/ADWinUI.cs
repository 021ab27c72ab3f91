/// <summary>
/// The ad offer pop-up (panel "AD"): a rewarded video for diamonds; the main menu stays open
/// beneath. While no video is ready the watch button says how long to wait, and a press leaves
/// the pop-up open instead of closing it on nothing.
/// </summary>
public partial class ADWinUI : UIBase
{
    public Button? _AdButtom;
    public Button? _BackButton;
    /// <summary>Under the watch button: "Next video in 12 s" while none is ready, empty otherwise.</summary>
    public Label? _WaitText;

    private int _shownWait = int.MinValue;

    public override void InitUI()
    {
        base.InitUI();
        if (_BackButton != null) _BackButton.OnClick += BackCallbak;
        if (_AdButtom != null) _AdButtom.OnClick += AdCallback;
    }

    protected override void Update() => ShowWait(_WaitText, _AdButtom, ref _shownWait);

    /// <summary>Writes a video button's wait under it and greys it while no video is ready (shared by the video buttons of the menus).</summary>
    public static void ShowWait(Label? text, Button? button, ref int shown)
    {
        var ads = ADManager.GetInstance();
        int wait = ads != null ? ads.VideoWait(ADManager.RewardedPlacement) : -1;
        if (wait == shown) return;
        shown = wait;
        if (text != null) text.Text = wait == 0 ? "" : VideoWait.Of(wait);
        if (button?.TargetImage != null) button.TargetImage.Color = wait == 0 ? Color.White : new Color(0.6f, 0.6f, 0.6f, 1f);
    }

    /// <summary>Closes the pop-up at once; its open flag stays as it was.</summary>
    public void BackCallbak() => Node.SetActive(false);

    /// <summary>Shows the video (advertising pays and flies the diamonds when it was watched) and closes; with none ready it stays.</summary>
    public void AdCallback()
    {
        var ads = ADManager.GetInstance();
        if (ads == null || !ads.AccessToDiamonds()) return;
        Node.SetActive(false);
    }
}
