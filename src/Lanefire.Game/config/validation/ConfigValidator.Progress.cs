/*
 * Checks the linked records behind buff items, super weapons and player levels. Each check calls
 * Walk to get the records in link order, then compares neighbours and reports steps that do not
 * fit. Walk itself reports loops and dangling links, and the shared context drops repeated lines,
 * so two checks may walk the same chain. The buff check also ties the two tables together: the
 * level that unlocks an air item must agree with the lock on that item's start record.
 */
using Common;
using ConfigClassExport;

// Buff items, super weapons and player levels: the chains the profile walks.
public static partial class ConfigValidator
{
    private static void CheckBuffChains(ValidationContext c)
    {
        // Maps each unlocked item to the levels that unlock it, in chain order, so element 0 is
        // the first such level reached from level 0. Records off the level chain do not count.
        var unlockAt = new Dictionary<int, List<int>>();
        foreach (var l in Walk(c, c.Level, 0, static l => l.level, static l => l.nextLevel, "LevelConfig", "nextLevel"))
            if (l.unlockedItem != 0)
            {
                if (!unlockAt.TryGetValue(l.unlockedItem, out var at)) unlockAt[l.unlockedItem] = at = new List<int>();
                at.Add(l.level);
            }

        foreach (var def in BuffKinds.All)
        {
            // The walk ends at the first record of level 15 or more, so that record's nextId is
            // not followed or checked.
            var chain = Walk(c, c.Buff, def.ChainStart, static b => b.iD, static b => b.nextId, "BuffConfig", "nextId",
                static b => b.level >= TopLevel);
            // Empty only when the start key is missing, which CheckReferencedKeys reports. Past
            // this line chain[0] and chain[^1] exist.
            if (chain.Count == 0) continue;
            for (int i = 0; i < chain.Count; i++)
            {
                var b = chain[i];
                string at = $"BuffConfig {b.iD}";
                if (b.type != (int)def.Type) Add(c, $"{at}: type {b.type} in the {def.Name} chain, expected {(int)def.Type} ({def.Type})");
                // Compares with the previous record, not with a count, so one gap gives one line:
                // levels 3, 5, 6 report only the 5.
                if (i > 0 && b.level != chain[i - 1].level + 1)
                    Add(c, $"{at}: level {b.level} does not follow level {chain[i - 1].level} of the {def.Name} chain");
                if (b.level < TopLevel && b.price <= 0) Add(c, $"{at}: price must be positive below level {TopLevel}, is {b.price}");
                // The negated form also rejects a NaN in a floating-point field, which a test for
                // <= 0 would let through.
                if (!(b.buffTime > 0)) Add(c, $"{at}: buffTime must be positive, is {b.buffTime}");
                if (def.StrengthFault(b) is { } fault) Add(c, $"{at}: {fault}");
                // Reloading a profile adds the air pickup to the drop table only when the current
                // record has no lock: every record after the start must be free.
                if (def.Air && i > 0 && b.unlockLevel != 0)
                    Add(c, $"{at}: unlockLevel must be 0 after the start of the {def.Name} chain (the pickup is lost on reload otherwise)");
            }
            var last = chain[^1];
            if (last.level < TopLevel) Add(c, $"BuffConfig {last.iD}: the {def.Name} chain ends at level {last.level}; the item shop needs level {TopLevel}");
            // The lookup gives null when no level unlocks this chain, and CheckAirUnlock reports
            // that case.
            if (def.Air) CheckAirUnlock(c, def, chain[0], unlockAt.GetValueOrDefault(def.ChainStart));
        }
        foreach (var (item, levels) in unlockAt)
            if (item != ContentKeys.HelicopterChain && item != ContentKeys.BomberChain)
                Add(c, $"LevelConfig {levels[0]}: unlockedItem {item} has no effect (only {ContentKeys.HelicopterChain} and {ContentKeys.BomberChain} unlock items)");
    }

    /// <summary>
    /// Compares both sides of one unlock: the lock level on the chain's start record and the levels
    /// whose unlockedItem names that record. With unlockLevel 5, the first such level must be 5.
    /// </summary>
    private static void CheckAirUnlock(ValidationContext c, BuffKind def, BuffConfig start, List<int>? levels)
    {
        string at = $"BuffConfig {start.iD}";
        if (start.unlockLevel <= 0) Add(c, $"{at}: unlockLevel must be positive (the {def.Name} starts locked)");
        if (start.nextId == 0) Add(c, $"{at}: nextId is 0; reaching the unlocking level moves the {def.Name} to its successor");
        if (levels == null || levels.Count == 0)
        {
            Add(c, $"{at}: no player level unlocks the {def.Name} (LevelConfig.unlockedItem {start.iD})");
            return;
        }
        if (levels.Count > 1) Add(c, $"LevelConfig {levels[1]}: unlockedItem {start.iD} repeats the unlock of level {levels[0]}");
        // Level 0 is tested first so that it gets its own message and not a second one about
        // differing levels.
        if (levels[0] == 0) Add(c, $"LevelConfig 0: unlockedItem {start.iD} never applies on the start level");
        else if (levels[0] != start.unlockLevel)
            Add(c, $"{at}: unlockLevel {start.unlockLevel} differs from level {levels[0]}, which unlocks it");
    }

    private static void CheckSuperWeapons(ValidationContext c)
    {
        foreach (var (start, type) in WeaponChains)
        {
            // The stop looks at the completed upgrade level, not at the record's own step count as
            // the buff walk does.
            var chain = Walk(c, c.Weapon, start, static w => w.iD, static w => w.nextId, "SuperWeaponConfig", "nextId",
                static w => w.unlockLeve >= 10);
            if (chain.Count == 0) continue;
            // The last upgrade level completed so far. It takes the value found even after a
            // mismatch, so completions 1, 3, 4 report the 3 but not the 4.
            int reached = 0;
            for (int i = 0; i < chain.Count; i++)
            {
                var w = chain[i];
                string at = $"SuperWeaponConfig {w.iD}";
                if (w.type != (int)type) Add(c, $"{at}: type {w.type} in the {type} chain, expected {(int)type}");
                if (i > 0 && w.level <= chain[i - 1].level) Add(c, $"{at}: level {w.level} does not grow from {chain[i - 1].level}");
                if (!(w.time > 0)) Add(c, $"{at}: time must be positive, is {w.time}");
                if (!(w.attackInterval > 0)) Add(c, $"{at}: attackInterval must be positive, is {w.attackInterval}");
                if (type is (SuperWeaponType.IRON or SuperWeaponType.FLAMETHROWER or SuperWeaponType.TESLA) && !(w.value01 > 0))
                    Add(c, $"{at}: value01 (damage per hit) must be positive, is {w.value01}");
                if (w.price < 0) Add(c, $"{at}: price is negative");
                // A 0 marks a step that completes no upgrade level, so the completion rules below
                // do not apply to it.
                if (w.unlockLeve == 0) continue;
                if (w.unlockLeve != reached + 1) Add(c, $"{at}: unlockLeve {w.unlockLeve} does not follow {reached}");
                // The level after a completed one starts at stage 0 only when the step count is a multiple of 5.
                if (w.level % 5 != 0) Add(c, $"{at}: completes upgrade level {w.unlockLeve} but its level {w.level} is not a multiple of 5");
                reached = w.unlockLeve;
            }
            if (reached < 10) Add(c, $"SuperWeaponConfig {chain[^1].iD}: the {type} chain reaches upgrade level {reached}; the lucky draw allows 10");
        }
    }

    private static void CheckLevels(ValidationContext c)
    {
        var chain = Walk(c, c.Level, 0, static l => l.level, static l => l.nextLevel, "LevelConfig", "nextLevel");
        var onChain = new HashSet<int>();
        // Matching is by level number, so a second record with a level already on the chain is not
        // reported here; the context's index reports it as a duplicate key.
        foreach (var l in chain) onChain.Add(l.level);
        foreach (var l in c.Levels)
            if (!onChain.Contains(l.level)) Add(c, $"LevelConfig {l.level}: not on the level chain from 0");
        for (int i = 0; i < chain.Count; i++)
        {
            var l = chain[i];
            string at = $"LevelConfig {l.level}";
            // A 0 ends the chain. Otherwise levels go up by one: level 3 linking to 5 is a fault
            // even if 5 exists.
            if (l.nextLevel != 0 && l.nextLevel != l.level + 1) Add(c, $"{at}: nextLevel is {l.nextLevel}, expected {l.level + 1}");
            if (l.exp <= 0) Add(c, $"{at}: exp must be positive, is {l.exp}");
            if (l.type is < 1 or > 3) Add(c, $"{at}: type {l.type} is not a reward kind (1 money, 2 diamonds, 3 none)");
            else if (l.type != 3 && l.reward <= 0) Add(c, $"{at}: reward must be positive for a type {l.type} reward");
            // A 0 means that the level unlocks no vehicle.
            if (l.unlockedVehicle != 0 && !c.Car.ContainsKey(l.unlockedVehicle))
                Add(c, $"{at}: unlockedVehicle {l.unlockedVehicle} does not exist in CarConfig");
        }
    }
}
