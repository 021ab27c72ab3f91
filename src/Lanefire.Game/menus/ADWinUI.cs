/// <summary>The ad offer pop-up (panel "AD"): a rewarded video for diamonds; the main menu stays open beneath.</summary>
public partial class ADWinUI : UIBase
{
    public Button? _AdButtom;
    public Button? _BackButton;

    public override void InitUI()
    {
        base.InitUI();
        if (_BackButton != null) _BackButton.OnClick += BackCallbak;
        if (_AdButtom != null) _AdButtom.OnClick += AdCallback;
    }

    /// <summary>Closes the pop-up at once; its open flag stays as it was.</summary>
    public void BackCallbak() => Node.SetActive(false);

    /// <summary>Asks for the video (advertising pays and flies the diamonds when it was watched) and closes.</summary>
    public void AdCallback()
    {
        ADManager.GetInstance()?.AccessToDiamonds();
        Node.SetActive(false);
    }
}
