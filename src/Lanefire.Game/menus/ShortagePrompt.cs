using Common;

/// <summary>A prompt shown when a balance is short: to the shop, or back. It only shows and hides.</summary>
public abstract class ShortagePrompt : UIBase
{
    public Button? _BuyUIButton;
    public Button? _BackButton;
    /// <summary>The shop button's caption: "TO SHOP", or "OK" over the shop itself, whose packs are right there.</summary>
    public Label? _BuyCaption;

    public const string ToShopCaption = "TO SHOP", InShopCaption = "OK";

    public override void InitUI()
    {
        base.InitUI();
        if (_BuyUIButton != null) _BuyUIButton.OnClick += OpenShop;
        if (_BackButton != null) _BackButton.OnClick += BackCallbak;
    }

    /// <summary>Only shows: a prompt has no animation and no open flag.</summary>
    public override void OpenUI()
    {
        if (_BuyCaption != null) _BuyCaption.Text = ShopShown() ? InShopCaption : ToShopCaption;
        Node.SetActive(true);
    }

    private static bool ShopShown() => UIManger.HasInstance && UIManger.Instance.GetUI(UIType.SHOP_UI) is { _HideState: true, IsShown: true };

    /// <summary>Shown is open: Esc closes the prompt, not the panel under it.</summary>
    public override bool OpenForBack => Node.ActiveSelf;

    public void OpenShop()
    {
        // Over the shop the button only closes the prompt: opening the shop again would replay its entrance.
        if (!ShopShown()) UIManger.Instance.OpenUI(UIType.SHOP_UI);
        Node.SetActive(false);
    }

    public void BackCallbak() => Node.SetActive(false);
}
