/// <summary>
/// Keeps the rival plate's pictures on the current rival: its licence plate and the car that
/// carries it, or the boss's car and plate once no rival is left. Rivals drive the cars the
/// player can own: a rival whose plate is the player's own car's would read as the player, so it
/// shows the next plate (and its car) instead.
/// </summary>
public sealed class RivalPlate : Component
{
    public Image? CarIcon;
    public Image? LicensePlate;
    /// <summary>The plate of the car the player drives this run ("Plate01").</summary>
    public string? PlayerPlate;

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
            // A rival's icon is its plate ("Plate03"); it drives the car of the same number.
            if (icon.StartsWith("Plate", StringComparison.Ordinal) && int.TryParse(icon.AsSpan(5), out int number))
            {
                if (icon == PlayerPlate) number = NotThePlayers(number);
                plate = Numbered("Plate", number);
                car = Numbered("Car", number);
            }
            else plate = Optional(icon);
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

    // The next plate in the catalogue, or the first when this one is the last.
    private static int NotThePlayers(int number) => Numbered("Plate", number + 1) != null ? number + 1 : number == 1 ? 2 : 1;

    // A prefix and a two-digit number ("Car03"), put together on the stack: a rival changes in play, where a new string is garbage.
    private static Sprite? Numbered(string prefix, int number)
    {
        Span<char> name = stackalloc char[prefix.Length + 11];
        prefix.AsSpan().CopyTo(name);
        if (!number.TryFormat(name[prefix.Length..], out int written, "00", System.Globalization.CultureInfo.InvariantCulture)) return null;
        return Sprites.Catalog.TryGet(name[..(prefix.Length + written)], out var s) ? s : null;
    }

    // Rivals and bosses may have no plate or car picture of their own: that is not an error.
    private static Sprite? Optional(string? name) => name != null && Sprites.Catalog.TryGet(name, out var s) ? s : null;
}
