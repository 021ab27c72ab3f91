/// <summary>
/// Fills an <see cref="ArtManager"/>'s lists from the sprite atlases by name family, with the
/// fallback sprite of each list placed first (the starting car, its plate, the first guns, the
/// first boss).
/// </summary>
public static class ArtCatalogueFiller
{
    private static readonly (string Prefix, string First)[] Families =
    {
        ("Plate", "Plate01"),
        ("Car", "Car01"),
        ("MGun", "MGun1"),
        ("SGun", "SGun0"),
        ("Boss", "Boss01"),
    };

    public static void Fill(ArtManager art, SpriteCatalog catalog)
    {
        var sorted = new List<Sprite>(catalog.All);
        sorted.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        FillList(art._LicensePlateList, sorted, Families[0]);
        FillList(art._CarPictureList, sorted, Families[1]);
        FillList(art._MGun, sorted, Families[2]);
        FillList(art._SGun, sorted, Families[3]);
        FillList(art._BossCarList, sorted, Families[4]);
        // Combat trucks are drawn as boss cars too.
        foreach (var s in sorted)
            if (s.Name.StartsWith("CombatTruck", StringComparison.Ordinal)) art._BossCarList.Add(s);
    }

    private static void FillList(List<Sprite> list, List<Sprite> sorted, (string Prefix, string First) family)
    {
        list.Clear();
        Sprite? first = null;
        foreach (var s in sorted)
        {
            if (!BelongsTo(s.Name, family.Prefix)) continue;
            if (s.Name == family.First) first = s;
            else list.Add(s);
        }
        if (first != null) list.Insert(0, first);
    }

    // "Car01", "Car01_Skin2" are car looks; "CarUpgrade…" or other words that start alike are not.
    private static bool BelongsTo(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && name.Length > prefix.Length && char.IsDigit(name[prefix.Length]);
}
