using Common;

/// <summary>A prompt shown when a balance is short: to the shop, or back. It only shows and hides.</summary>
public abstract class ShortagePrompt : UIBase
{
    public Button? _BuyUIButton;
    public Button? _BackButton;

    public override void InitUI()
    {
        base.InitUI();
        if (_BuyUIButton != null) _BuyUIButton.OnClick += OpenShop;
        if (_BackButton != null) _BackButton.OnClick += BackCallbak;
    }

    /// <summary>Only shows: a prompt has no animation and no open flag.</summary>
    public override void OpenUI() => Node.SetActive(true);

    /// <summary>Shown is open: Esc closes the prompt, not the panel under it.</summary>
    public override bool OpenForBack => Node.ActiveSelf;

    public void OpenShop()
    {
        UIManger.Instance.OpenUI(UIType.SHOP_UI);
        Node.SetActive(false);
    }

    public void BackCallbak() => Node.SetActive(false);
}
