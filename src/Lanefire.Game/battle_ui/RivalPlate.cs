/// <summary>
/// Keeps the rival plate's pictures on the current rival: its licence plate and the car that
/// carries it, or the boss's car and plate once no rival is left. Rivals drive the cars the
/// player can own: a rival whose plate is the player's own car's would read as the player, so it
/// shows a stand-in plate (and its car) that no other rival of the run wears, nor has worn.
/// </summary>
public sealed class RivalPlate : Component
{
    public Image? CarIcon;
    public Image? LicensePlate;
    /// <summary>The plate of the car the player drives this run ("Plate01").</summary>
    public string? PlayerPlate;
    /// <summary>The line under the plate and the prestige still to go beside it.</summary>
    public Label? Caption;
    public Label? Remaining;

    public const string ToGoText = "PRESTIGE TO GO";
    /// <summary>Once the goal is reached a boss stage is won only by destroying its boss: "0 to go" would read as won.</summary>
    public const string BeatTheBossText = "BEAT THE BOSS TO WIN";

    private int _bossOnly = -1;

    private object? _shown;
    // Plate numbers shown on this plate in this run, one bit each.
    private ulong _worn;

    protected override void Update()
    {
        var bm = BattleManager._this;
        if (bm == null || CarIcon == null) return;
        ShowWhatIsLeft(bm);
        object? now = (object?)bm._RankingEnemy ?? bm._BossConfig;
        if (ReferenceEquals(now, _shown)) return;
        _shown = now;
        Sprite? car = null, plate = null;
        if (bm._RankingEnemy != null)
        {
            string icon = bm._RankingEnemy.icon ?? "";
            // A rival's icon is its plate ("Plate03"); it drives the car of the same number.
            int number = PlateNumber(icon);
            if (number > 0)
            {
                if (icon == PlayerPlate) number = StandIn(bm, number);
                if (number is > 0 and < 64) _worn |= 1UL << number;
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

    private void ShowWhatIsLeft(BattleManager bm)
    {
        int bossOnly = bm._RankingEnemy == null && bm._BossConfig != null && bm._BattleConfig != null
            && bm._TempPrestige >= bm._BattleConfig.distance ? 1 : 0;
        if (bossOnly == _bossOnly) return;
        _bossOnly = bossOnly;
        if (Caption != null) Caption.Text = bossOnly == 1 ? BeatTheBossText : ToGoText;
        Remaining?.Node.SetActive(bossOnly == 0);
    }

    // The first plate after this one (round the catalogue) that is not the player's, not worn by a
    // rival already passed and not waiting on a rival still to come; the next plate when all are taken.
    private int StandIn(BattleManager bm, int number)
    {
        int count = 0;
        while (count < 63 && Numbered("Plate", count + 1) != null) count++;
        if (count < 2) return number;
        for (int step = 1; step < count; step++)
        {
            int n = (number - 1 + step) % count + 1;
            if ((_worn & (1UL << n)) != 0 || Waiting(bm, n)) continue;
            return n;
        }
        return number % count + 1;
    }

    private static bool Waiting(BattleManager bm, int number)
    {
        foreach (var rival in bm._RankingListConfig)
        {
            if (rival != null && PlateNumber(rival.icon) == number) return true;
        }
        return false;
    }

    // "Plate03" gives 3; any other name 0.
    private static int PlateNumber(string? icon) =>
        icon != null && icon.StartsWith("Plate", StringComparison.Ordinal) && int.TryParse(icon.AsSpan(5), out int n) ? n : 0;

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
