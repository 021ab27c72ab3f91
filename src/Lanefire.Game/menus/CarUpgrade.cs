using Common;
using ConfigClassExport;

/// <summary>
/// The garage (panel "CarUpgrade"): the car carousel over one of three bottom views: upgrades
/// and skins for an owned car, the price of an unlocked one, or how to unlock a locked one.
/// Settling on an owned car's page selects it for the next run.
/// </summary>
public partial class CarUpgrade : UIBase
{
    public Button? _ReturnMainUI;
    public CarAlreadyPurchased? _AlreadyPurchased;
    public Node? _AlreadyPurchasedNode;
    public CarNotPurchased? _NotPurchased;
    public CarUpgradeLock? _CarUpgradeLock;
    public CarUpgradeList? _CarUpgradeList;
    public PlayerCarData? _CarData;
    public Image? _LicensePlate;
    public CarUpgradeSkinSwitch? _CarUpgradeSkinSwitch;
    public UIEffectList? _EffectList;
    /// <summary>Name of the car in view (not part of the plate art).</summary>
    public Label? _CarName;

    public override void InitUI()
    {
        base.InitUI();
        if (_ReturnMainUI != null) _ReturnMainUI.OnClick += ReturnMainUI;
    }

    public override void OpenUI()
    {
        base.OpenUI();
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        _CarUpgradeList?.SetCarTag(data._SelectTag);
        SetCarTag(data._SelectTag);
    }

    /// <summary>Shows the car of page <paramref name="tag"/>; the car already shown is left as it is.</summary>
    public void SetCarTag(int tag)
    {
        var data = PlayerDataManager.Instance._Data;
        if (data == null) return;
        var car = data.GetPlayerCar(tag);
        if (car == null) return;
        if (_CarData != null && _CarData.Id == car.Id) return;
        _CarData = car;
        if (_LicensePlate != null) _LicensePlate.Sprite = ArtManager.Instance.GetLicensePlate(car._CarConfig?.LicensePlate ?? "") ?? _LicensePlate.Sprite;
        if (_CarName != null) _CarName.Text = (car._CarConfig?.name ?? "").ToUpperInvariant();
        _CarUpgradeList?.ShowPage(tag);
        RefreshCar();
    }

    /// <summary>Shows the bottom view that fits the current car.</summary>
    public void RefreshCar()
    {
        var car = _CarData;
        HideBottomUI();
        if (car == null) return;
        if (car.Unlock && car.HaveState)
        {
            _CarUpgradeSkinSwitch?.ShowButton(car);
            _AlreadyPurchased?.Open(car);
            _AlreadyPurchasedNode?.SetActive(true);
        }
        else if (car.Unlock)
        {
            _NotPurchased?.Node.SetActive(true);
            _NotPurchased?.InitData(car);
        }
        else
        {
            _CarUpgradeLock?.Node.SetActive(true);
            _CarUpgradeLock?.SetData(car);
        }
    }

    public void HideBottomUI()
    {
        _CarUpgradeSkinSwitch?.HideUI();
        _AlreadyPurchasedNode?.SetActive(false);
        _NotPurchased?.Node.SetActive(false);
        _CarUpgradeLock?.Node.SetActive(false);
    }

    public void ReturnMainUI()
    {
        UIManger.Instance.OpenUI(UIType.MAIN_UI);
        CloseUI();
    }

    /// <summary>The large garage picture of a car look, or the catalogue's car picture when there is none.</summary>
    public static Sprite? CarPicture(string? name)
    {
        name ??= "";
        return Sprites.Catalog.TryGet(GaragePrefix + name, out var big) ? big : ArtManager.Instance.GetCarPicture(name);
    }

    public const string GaragePrefix = "Garage_";
}
