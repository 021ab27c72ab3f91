using ConfigClassExport;

/// <summary>
/// One garage page: the car in its current look with its main gun, side guns, armour pips and
/// add-on armour parts. Pages of cars not owned show the bare car.
/// </summary>
public class CarListButton : Component
{
    public int _ID;
    public Node? _MainDEF;
    /// <summary>The empty pip slots and their caption: a car not owned has no armour to show.</summary>
    public Node? _ArmourGauge;
    public Node? _MainWeapon;
    public Node? _MainArmor;
    public List<Node> _DefenseList = new();
    public List<Image> _MainWeaponList = new();
    public List<Image> _SecondaryWeapon = new();
    public List<Node> _AssemblyList = new();
    public CarUpgrade? _CarUpgrade;
    public Image? _CarImage;

    protected override void Awake()
    {
        // Pips are taken in child order, which is the order SetDefense lights them; anything
        // already in the list is dropped.
        _DefenseList.Clear();
        if (_MainDEF == null) return;
        for (int i = 0; i < _MainDEF.ChildCount; i++) _DefenseList.Add(_MainDEF.GetChild(i));
    }

    protected override void OnEnable() => RefreshData();

    public void RefreshData()
    {
        HideObj();
        var car = PlayerDataManager.Instance._Data?.GetCarData(_ID);
        if (car == null) return;
        SetSkin(car.SkinName ?? "");
        if (car.HaveState)
        {
            SetCarUp(1, car.ArmorLevel);
            SetCarUp(2, car.MainWeaponLevel);
            SetCarUp(3, car.SecondaryWeaponLevel);
        }
        if (!(car.Unlock && car.HaveState)) HideObj();
        _ArmourGauge?.SetActive(car.Unlock && car.HaveState);
    }

    public void HideObj()
    {
        foreach (var pip in _DefenseList) pip.SetActive(false);
        _MainArmor?.SetActive(false);
        _MainWeapon?.SetActive(false);
    }

    public void SetSkin(string name)
    {
        // A look with no picture keeps the current sprite.
        if (_CarImage != null) _CarImage.Sprite = CarUpgrade.CarPicture(name) ?? _CarImage.Sprite;
    }

    public void SetCarUp(int type, CarUpgradeConfig? car)
    {
        if (car == null) return;
        if (type == 3) SetSecondaryGun(car.ModelName);
        else if (type == 2) SetMainGun(car.ModelName);
        else if (type == 1) SetDefense(car.Leve);
        ShowAssembly(car.ModelName);
    }

    /// <summary>Shows the first <paramref name="max"/> pips (no more than there are).</summary>
    public void SetDefense(int max)
    {
        // Level 3 lights indices 0 to 2 and turns the others off; zero lights none.
        for (int i = 0; i < _DefenseList.Count; i++) _DefenseList[i].SetActive(i < max);
    }

    public void SetMainGun(string name)
    {
        _MainWeapon?.SetActive(true);
        var sprite = GunPicture("Garage_Top_", name, ArtManager.Instance.GetMGun(name));
        foreach (var img in _MainWeaponList) img.Sprite = sprite ?? img.Sprite;
    }

    public void SetSecondaryGun(string name)
    {
        // An empty name leaves the side-gun node as it was, which is hidden after HideObj.
        if (!string.IsNullOrEmpty(name)) _MainArmor?.SetActive(true);
        var sprite = GunPicture("Garage_Top_", name, ArtManager.Instance.GetSGun(name));
        foreach (var img in _SecondaryWeapon) img.Sprite = sprite ?? img.Sprite;
    }

    public void ShowAssembly(string name)
    {
        foreach (var part in _AssemblyList)
        {
            // Names must match exactly; with no match nothing changes.
            if (part.Name != name) continue;
            part.SetActive(true);
            return;
        }
    }

    // Garage-sized gun art where the atlas has it; the road-sized catalogue sprite otherwise.
    private static Sprite? GunPicture(string prefix, string name, Sprite? fallback) =>
        Sprites.Catalog.TryGet(prefix + name, out var big) ? big : fallback;
}
