using Assets.Scripts.Manager;
using ConfigClassExport;

/// <summary>
/// The configuration keys the profile starts from, and lookups that fall back to a start record
/// when a stored key is no longer in the configuration (a saved key that vanished must not leave
/// the profile pointing at nothing).
/// </summary>
internal static class ProfileConfig
{
    public const int StartCar = 10001;
    public const int StartArmor = 10001;
    public const int StartMainWeapon = 20001;
    public const int StartSecondaryWeapon = 30000;
    public const int StartLevel = 0;
    public const int StartStage = 1;

    public const int StartMagnet = 10046;
    public const int StartTreatment = 10076;
    public const int StartAttack = 10016;
    public const int StartAccelerate = 10031;
    public const int StartAddition = 10061;
    public const int StartHelicopter = ContentKeys.HelicopterChain;
    public const int StartBomber = ContentKeys.BomberChain;

    /// <summary>First keys of the six super-weapon chains, in weapon order (javelin … tesla).</summary>
    public static readonly int[] SuperWeaponChains = { 1, 51, 101, 151, 201, 251 };

    private static ConfigManager Cm => ConfigManager.Instance;

    public static BuffConfig Buff(int key) => Cm.GetBuffConfigDataById(key)!;
    public static CarUpgradeConfig Upgrade(int key) => Cm.GetCarUpgradeConfigDataById(key)!;
    public static LevelConfig Level(int key) => Cm.GetLevelConfigDataById(key)!;
    public static BattleConfig Stage(int key) => Cm.GetBattleConfigDataById(key)!;
    public static CarConfig Car(int key) => Cm.GetCarConfigDataById(key)!;
    public static SuperWeaponConfig Weapon(int key) => Cm.GetSuperWeaponConfigDataById(key)!;
    public static ItemConfig Item(int key) => Cm.GetItemConfigDataById(key)!;

    // Loading a document: a key the configuration lacks, or one of another chain, falls back to a
    // start record, and the fallback is a correction the caller lists (it changes a stored value).
    public static BuffConfig BuffOr(int key, int fallback, List<string>? fixes = null, string what = "item")
    {
        var found = Cm.GetBuffConfigDataById(key);
        var start = Buff(fallback);
        if (found is not null && (start is null || found.type == start.type)) return found;
        return Fallback(key, fallback, Buff, fixes, what, found is null ? null : $"is a level of another item (type {found.type})");
    }

    public static CarUpgradeConfig UpgradeOr(int key, int fallback, List<string>? fixes = null, string what = "upgrade")
    {
        var found = Cm.GetCarUpgradeConfigDataById(key);
        var start = Upgrade(fallback);
        if (found is not null && (start is null || found.type == start.type)) return found;
        return Fallback(key, fallback, Upgrade, fixes, what, found is null ? null : $"is a step of another upgrade (type {found.type})");
    }

    public static LevelConfig LevelOr(int key, int fallback, List<string>? fixes = null, string what = "level") =>
        Cm.GetLevelConfigDataById(key) ?? Fallback(key, fallback, Level, fixes, what, null);

    public static BattleConfig StageOr(int key, int fallback, List<string>? fixes = null, string what = "stage") =>
        Cm.GetBattleConfigDataById(key) ?? Fallback(key, fallback, Stage, fixes, what, null);

    public static SuperWeaponConfig WeaponOr(int key, int fallback, List<string>? fixes = null, string what = "super weapon")
    {
        var found = Cm.GetSuperWeaponConfigDataById(key);
        var start = Weapon(fallback);
        if (found is not null && (start is null || found.type == start.type)) return found;
        return Fallback(key, fallback, Weapon, fixes, what, found is null ? null : $"is a step of another super weapon (type {found.type})");
    }

    private static T Fallback<T>(int key, int fallback, Func<int, T> lookup, List<string>? fixes, string what, string? wrong)
    {
        string why = wrong ?? "is not in the configuration";
        Log.Error($"saved {typeof(T).Name} {key} {why}; using {fallback}");
        fixes?.Add($"{what} {key} {why}; {fallback} is used");
        return lookup(fallback);
    }
}
