using Assets.Scripts.Manager;

public partial class PlayerData
{
    /// <summary>Pickup kinds that stay out of the drop table until unlocked: helicopter, super weapon, bomber.</summary>
    private const int HelicopterKind = 8, SuperWeaponKind = 10, BomberKind = 12;

    /// <summary>
    /// The kind that grants nothing when collected (the "?" pickup): it never drops, since a pickup
    /// that shows a prize and gives none only disappoints.
    /// </summary>
    public const int NothingKind = DropGrants.NONE;

    public bool ItemContainsKey(int id)
    {
        foreach (var e in _ItemDropWeight) if (e.Id == id) return true;
        return false;
    }

    /// <summary>
    /// Builds the drop table: every ordinary pickup in configuration order (not the kind that grants
    /// nothing), then the pickups of the unlocked super weapons, then the helicopter and bomber when
    /// their start records need no level.
    /// </summary>
    public void InitDropItem()
    {
        foreach (var item in ConfigManager.Instance.ItemConfigDict.Values)
        {
            if (item.itemType == SuperWeaponKind || item.itemType == HelicopterKind || item.itemType == BomberKind || item.itemType == NothingKind) continue;
            _ItemDropWeight.Add(new ItemRandomWeight(item.itemId, item.weight));
        }
        foreach (var weapon in _SuperWeaponLeveData._WeaponUnlockList) SetItemDropWeight(weapon._BuffData.type);
        foreach (var kind in BuffKinds.All)
            if (kind.Air && kind.Level(_ItemLevelData)?.unlockLevel == 0) AddDropEntry(kind.UnlockItem);
    }

    /// <summary>Adds the pickups of super weapon <paramref name="Type"/> not yet in the table.</summary>
    public void SetItemDropWeight(int Type)
    {
        foreach (var item in ConfigManager.Instance.ItemConfigDict.Values)
        {
            if (item.itemType != SuperWeaponKind || item.value01 != Type || ItemContainsKey(item.itemId)) continue;
            _ItemDropWeight.Add(new ItemRandomWeight(item.itemId, item.weight));
        }
    }

    // Appends without checking for an existing entry, as the unlock rules require.
    private void AddDropEntry(int itemId)
    {
        var item = ProfileConfig.Item(itemId);
        if (item is not null) _ItemDropWeight.Add(new ItemRandomWeight(item.itemId, item.weight));
    }
}
