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
            plate = Optional(icon);
            // A rival's icon is its plate ("Plate03"); it drives the car of the same number.
            if (icon.StartsWith("Plate", StringComparison.Ordinal)) car = CarOfPlate(icon);
        }
        else if (bm._BossConfig != null)
        {
            car = (ArtManager.HasInstance ? ArtManager.Instance.GetBossCar(bm._BossConfig.model) : null) ?? Optional(bm._BossConfig.model);
            plate = Optional(bm._BossConfig.licensePlate);
        }
        CarIcon.Sprite = car ?? Sprites.Get("Icon_Level");
        if (LicensePlate != null)
        {
            LicensePlate.Sprite = plate;
            LicensePlate.Node.SetActive(plate != null);
        }
    }

    // "Car" and the plate's number, put together on the stack: a rival changes in play, where a new string is garbage.
    private static Sprite? CarOfPlate(string icon)
    {
        var number = icon.AsSpan(5);
        Span<char> name = number.Length <= 61 ? stackalloc char[3 + number.Length] : new char[3 + number.Length];
        "Car".AsSpan().CopyTo(name);
        number.CopyTo(name[3..]);
        return Sprites.Catalog.TryGet(name, out var s) ? s : null;
    }

    // Rivals and bosses may have no plate or car picture of their own: that is not an error.
    private static Sprite? Optional(string? name) => name != null && Sprites.Catalog.TryGet(name, out var s) ? s : null;
}
