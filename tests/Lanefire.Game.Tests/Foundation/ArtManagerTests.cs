/*
 * Checks how ArtManager finds sprites by name and how ArtCatalogueFiller sorts a catalog into its
 * lists. The two depend on each other: a failed lookup returns the first entry of a list, so the
 * filler's order decides which picture stands in.
 */
using System.Numerics;

namespace Lanefire.Game.Tests.Foundation;

public class ArtManagerTests
{
    /// <summary>
    /// The sprites differ in name only, so two of the same name can be told apart just by
    /// reference, hence Assert.Same.
    /// </summary>
    private static Sprite S(string name) => new(name, 0, 0, 0, 4, 4, new Vector2(0.5f, 0.5f), Vector4.Zero);

    public ArtManagerTests() => Engine.Start();

    [Fact]
    public void Lookups_take_the_first_exact_match_or_fall_back_to_the_first_sprite()
    {
        var art = new Node("art").AddComponent<ArtManager>();
        var first = S("Car01");
        var dupA = S("Car02");
        var dupB = S("Car02");
        art._CarPictureList.AddRange(new[] { first, dupA, dupB });

        Assert.Same(dupA, art.GetCarPicture("Car02"));
        Assert.Same(first, art.GetCarPicture("Car02_Skin9")); // an unknown skin shows the first car, not its base look
        Assert.Same(first, art.GetCarPicture("car02"));        // case matters
        Assert.Null(art.GetBossCar("Boss01"));                 // an empty list has nothing to give
    }

    [Fact]
    public void The_filler_sorts_sprites_into_families_with_the_fallback_first()
    {
        var catalog = new SpriteCatalog();
        // Each numbered family arrives out of order, so insertion order cannot pass for sorting.
        // CarUpgradeIcon begins with Car, yet must stay out of the car list.
        foreach (var n in new[] { "Car03", "Car01_Skin1", "Car01", "CarUpgradeIcon", "Plate02", "Plate01", "SGun1", "SGun0", "MGun2", "MGun1", "Boss02", "Boss01", "CombatTruck01" })
            catalog.Add(S(n));
        var art = new Node("art").AddComponent<ArtManager>();
        ArtCatalogueFiller.Fill(art, catalog);

        Assert.Equal(new[] { "Car01", "Car01_Skin1", "Car03" }, art._CarPictureList.ConvertAll(s => s.Name));
        Assert.Equal("Plate01", art._LicensePlateList[0].Name);
        Assert.Equal("SGun0", art._SGun[0].Name);
        Assert.Equal("MGun1", art._MGun[0].Name);
        Assert.Equal(new[] { "Boss01", "Boss02", "CombatTruck01" }, art._BossCarList.ConvertAll(s => s.Name));
    }
}
