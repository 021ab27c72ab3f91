using Common;

/// <summary>
/// Prompt shown when there is no gasoline for a run (panel "Needoil"): to the shop, back, or a
/// rewarded video for one unit of gasoline, granted by advertising when it was watched to its end
/// (the prompt stays open; the top bar follows the gasoline by itself). While no video is ready
/// the button says how long to wait.
/// </summary>
public class NeedOil : ShortagePrompt
{
    public Button? _AdButtom;
    /// <summary>Under the video button: the wait while no video is ready.</summary>
    public Label? _WaitText;
    /// <summary>The title and the line under the icon: they say so once a video's unit came (the prompt stays open).</summary>
    public Label? _Title, _Text;

    public const string EmptyTitle = "NO GASOLINE", EmptyText = "No gasoline for a run.\nIt refills one unit per 5 minutes.";
    public const string ReadyTitle = "GASOLINE +1", ReadyText = "Enough gasoline for a run.\nClose this and press START.";

    private int _shownWait = int.MinValue;
    private int _shownReady = -1;

    public override void InitUI()
    {
        base.InitUI();
        if (_AdButtom != null) _AdButtom.OnClick += AdCallback;
    }

    protected override void Update()
    {
        ADWinUI.ShowWait(_WaitText, _AdButtom, ref _shownWait);
        int ready = PlayerDataManager.Instance._Data is { _Gasoline: >= 1 } ? 1 : 0;
        if (ready == _shownReady) return;
        _shownReady = ready;
        if (_Title != null) _Title.Text = ready == 1 ? ReadyTitle : EmptyTitle;
        if (_Text != null) _Text.Text = ready == 1 ? ReadyText : EmptyText;
    }

    /// <summary>Asks for the video; nothing is granted here.</summary>
    public void AdCallback() => ADManager.GetInstance()?.AccessToGasoline();
}
