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

    private int _shownWait = int.MinValue;

    public override void InitUI()
    {
        base.InitUI();
        if (_AdButtom != null) _AdButtom.OnClick += AdCallback;
    }

    protected override void Update() => ADWinUI.ShowWait(_WaitText, _AdButtom, ref _shownWait);

    /// <summary>Asks for the video; nothing is granted here.</summary>
    public void AdCallback() => ADManager.GetInstance()?.AccessToGasoline();
}
