using Common;

/// <summary>
/// Prompt shown when there is no gasoline for a run (panel "Needoil"): to the shop, back, or a
/// video for one unit of gasoline at once (the prompt stays open).
/// </summary>
public class NeedOil : ShortagePrompt
{
    public Button? _AdButtom;

    public override void InitUI()
    {
        base.InitUI();
        if (_AdButtom != null) _AdButtom.OnClick += AdCallback;
    }

    /// <summary>One more unit, past the tank size if need be; a full tank stops the refill clock.</summary>
    public void AdCallback()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        ADManager.GetInstance()?.OnShowAdvertisements();
        data.AddGasoline(1);
        TopUI.GetInstance()?.UpdateValue();
        MenuStats.Current.Purchase("adGasoline");
    }
}
