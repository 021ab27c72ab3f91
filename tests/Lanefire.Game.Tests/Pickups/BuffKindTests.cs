/*
 * Checks that the tables of item kinds agree with each other, with the profile and with the save
 * document. One test looks up each kind by type and by pickup code; the other moves each item one
 * level and follows the change into the saved field.
 */
using Common;
using ConfigClassExport;
using Lanefire.Game.Tests.Profile;

namespace Lanefire.Game.Tests.Pickups;

public sealed class BuffKindTests : IDisposable
{
    private readonly ProfileWorld _world = new(shippedConfig: true);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_item_kind_and_pickup_code_is_listed_once_and_found_by_both_numberings()
    {
        Assert.Equal(BuffKinds.All.Count, BuffKinds.All.Select(k => k.Type).Distinct().Count());
        // Sorted shop indexes must equal 0, 1, 2 and so on, which rules out both gaps and
        // duplicates.
        Assert.Equal(Enumerable.Range(0, BuffKinds.All.Count), BuffKinds.All.Select(k => k.Shop.Index).Order());
        Assert.Equal(Enumerable.Range(1, 12), PickupKinds.All.Select(k => k.Code));
        foreach (var kind in BuffKinds.All)
        {
            Assert.Same(kind, BuffKinds.Of(kind.Type));
            Assert.Same(kind, PickupKinds.Of(kind.Code));
        }
        Assert.Null(BuffKinds.Of(BuffType.DEFENSE));
        Assert.Null(BuffKinds.Of(BuffType.EXP));
        // The codes just outside the range 1 to 12 give null, not an exception.
        Assert.Null(PickupKinds.Of(0));
        Assert.Null(PickupKinds.Of(13));
    }

    [Fact]
    public void Each_kinds_level_slot_save_field_and_chain_are_the_same_item()
    {
        var data = _world.NewProfile();
        var items = data._ItemLevelData;
        var cm = Assets.Scripts.Manager.ConfigManager.Instance;
        foreach (var kind in BuffKinds.All)
        {
            var start = kind.Level(items)!;
            Assert.Equal(kind.ChainStart, start.iD);
            Assert.Equal((int)kind.Type, start.type);
            // Moving one item leaves the others where they were, in the profile and in the document.
            var before = BuffKinds.All.Where(k => k != kind).Select(k => k.Level(items)!.iD).ToArray();
            var next = cm.GetBuffConfigDataById(start.nextId)!;
            kind.SetLevel(items, next);
            var save = new PlayerSaveData();
            save.SetData(data);
            Assert.Equal(next.iD, kind.Saved(save));
            // SaveField is looked up by reflection, so it must match a public field's name
            // exactly; renaming only one of them fails here.
            Assert.Equal(next.iD, typeof(PlayerSaveData).GetField(kind.SaveField)!.GetValue(save));
            Assert.Equal(before, BuffKinds.All.Where(k => k != kind).Select(k => k.Level(items)!.iD));
            // Restores the item so that each pass differs from a new profile in one item only.
            kind.SetLevel(items, start);
        }
    }
}
