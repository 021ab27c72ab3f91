/// <summary>
/// Keeps the rival plate's pictures on the current rival: its licence plate and the car that
/// carries it, or the boss's car and plate once no rival is left.
/// </summary>
public sealed class RivalPlate : Component
{
    public Image? CarIcon;
    public Image? LicensePlate;

    private object? _shown;

    protected override void Update()
    {
        var bm = BattleManager._this;
        if (bm == null || CarIcon == null) return;
        object? now = (object?)bm._RankingEnemy ?? bm._BossConfig;
        if (ReferenceEquals(now, _shown)) return;
        _shown = now;
        Sprite? car = null, plate = null;
        if (bm._RankingEnemy != null)
        {
            string icon = bm._RankingEnemy.icon ?? "";
            plate = Sprites.Catalog.Get(icon);
            // A rival's icon is its plate ("Plate03"); it drives the car of the same number.
            if (icon.StartsWith("Plate", StringComparison.Ordinal)) car = Sprites.Catalog.Get("Car" + icon.Substring(5));
        }
        else if (bm._BossConfig != null)
        {
            car = (ArtManager.HasInstance ? ArtManager.Instance.GetBossCar(bm._BossConfig.model) : null) ?? Sprites.Catalog.Get(bm._BossConfig.model);
            plate = Sprites.Catalog.Get(bm._BossConfig.licensePlate);
        }
        CarIcon.Sprite = car ?? Sprites.Get("Icon_Level");
        if (LicensePlate != null)
        {
            LicensePlate.Sprite = plate;
            LicensePlate.Node.SetActive(plate != null);
        }
    }
}
