/// <summary>The garage's buy view: an unlocked car's picture and its price in diamonds.</summary>
public class CarNotPurchased : Component
{
    public Button? _Buy;
    public Label? _Money;
    public Image? _Icon;
    public CarUpgrade? _CarUpgrade;
    public PlayerCarData? _Data;

    protected override void Awake()
    {
        if (_Buy != null) _Buy.OnClick += BuyCar;
    }

    public void InitData(PlayerCarData data)
    {
        _Data = data;
        if (_Money != null) _Money.Text = NumberTexts.Of(data._CarConfig?.Price ?? 0);
        if (_Icon != null) _Icon.Sprite = GetCarIcon(data._CarConfig?.Model ?? "") ?? _Icon.Sprite;
    }

    public void BuyCar()
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null || _Data?._CarConfig == null) return;
        if (_Data.HaveState) return;
        if (!data.SetDiamonds(-_Data._CarConfig.Price)) return;
        data.BuyCar(_Data.Id);
        MenuStats.Current.Purchase("car");
        _CarUpgrade?.RefreshCar();
        // The page now shows the car's guns and armour.
        _CarUpgrade?._CarUpgradeList?.RefreshPage(_Data.Id);
    }

    public Sprite? GetCarIcon(string name) => CarUpgrade.CarPicture(name);
}
