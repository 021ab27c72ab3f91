/// <summary>The garage's skin buttons: buy the next look for 50 diamonds, switch between the owned ones.</summary>
public class CarUpgradeSkinSwitch : Component
{
    public const int SkinPrice = 50;

    public Button? _SwitchButton;
    public Button? _BuyButton;
    public PlayerCarData? _Data;
    public CarUpgradeList? _CarUpgradeList;
    /// <summary>The garage's sparkles, shown when a look is bought.</summary>
    public UIEffectList? _EffectList;
    /// <summary>"NEW LOOK BOUGHT", shown for <see cref="NoticeSeconds"/> after a purchase.</summary>
    public Label? _Notice;

    public const float NoticeSeconds = 2.5f;

    public void HideNotice() => _Notice?.Node.SetActive(false);

    protected override void Awake()
    {
        if (_SwitchButton != null) _SwitchButton.OnClick += SwitchSkin;
        if (_BuyButton != null) _BuyButton.OnClick += BuyCallback;
    }

    public void ShowButton(PlayerCarData data)
    {
        _Data = data;
        var selected = PlayerDataManager.Instance._Data?.GetSelectCarData();
        // The buy button follows the selected car, while the switch button follows the car passed
        // in.
        _BuyButton?.Node.SetActive(selected != null && selected.CanIBuyIt());
        _SwitchButton?.Node.SetActive(true);
        // Switching needs a second look to switch to.
        if (_SwitchButton != null) _SwitchButton.Interactable = data.SpareSkin();
    }

    public void HideUI()
    {
        _BuyButton?.Node.SetActive(false);
        _SwitchButton?.Node.SetActive(false);
    }

    public void SwitchSkin()
    {
        var car = PlayerDataManager.Instance._Data?.GetSelectCarData();
        if (car == null || _Data == null) return;
        // The notice asked for this switch: done, it goes.
        CancelInvoke(nameof(HideNotice));
        HideNotice();
        car.SkinReplacement();
        _CarUpgradeList?.SetCarSkin(_Data.Id, _Data.SkinName ?? "");
    }

    public void BuyCallback()
    {
        var data = PlayerDataManager.Instance._Data;
        var car = data?.GetSelectCarData();
        if (data == null || car == null || !car.CanIBuyIt()) return;
        // Short of diamonds, the profile opens the diamond prompt.
        if (!data.SetDiamonds(-SkinPrice)) return;
        car.BuySkin();
        MenuStats.Current.Purchase("skin");
        // Bought, not put on: the sparkles and a word under the car say so (the payment sounds already).
        _EffectList?.ShowEffect();
        if (_Notice != null)
        {
            _Notice.Node.SetActive(true);
            CancelInvoke(nameof(HideNotice));
            Invoke(nameof(HideNotice), NoticeSeconds);
        }
        _BuyButton?.Node.SetActive(car.CanIBuyIt());
        if (_SwitchButton != null) _SwitchButton.Interactable = car.SpareSkin();
    }
}
