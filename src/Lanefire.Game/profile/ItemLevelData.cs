using ConfigClassExport;

/// <summary>The current level record of each of the seven buff items the player can upgrade.</summary>
public class ItemLevelData
{
    public BuffConfig _Magnet;
    public BuffConfig _Treatment;
    public BuffConfig _Attack;
    public BuffConfig _Accelerate;
    /// <summary>The points bonus (money pickups count double).</summary>
    public BuffConfig _AdditionData;
    public BuffConfig _Helicopter;
    public BuffConfig _Bomber;

    /// <summary>Every item on its first level.</summary>
    public ItemLevelData()
        : this(ProfileConfig.StartMagnet, ProfileConfig.StartTreatment, ProfileConfig.StartAttack, ProfileConfig.StartAccelerate,
               ProfileConfig.StartAddition, ProfileConfig.StartHelicopter, ProfileConfig.StartBomber)
    {
    }

    /// <summary>The items on the levels with these keys; a key the configuration lacks (or of another item) falls back to the item's first level, a correction added to <paramref name="fixes"/>.</summary>
    public ItemLevelData(int magnet, int treatment, int attack, int accelerate, int addition, int helicopter, int bomber, List<string>? fixes = null)
    {
        _Magnet = ProfileConfig.BuffOr(magnet, ProfileConfig.StartMagnet, fixes, "MagnetId");
        _Treatment = ProfileConfig.BuffOr(treatment, ProfileConfig.StartTreatment, fixes, "TreatmentId");
        _Attack = ProfileConfig.BuffOr(attack, ProfileConfig.StartAttack, fixes, "AttackId");
        _Accelerate = ProfileConfig.BuffOr(accelerate, ProfileConfig.StartAccelerate, fixes, "AccelerateId");
        _AdditionData = ProfileConfig.BuffOr(addition, ProfileConfig.StartAddition, fixes, "AdditionDataId");
        _Helicopter = ProfileConfig.BuffOr(helicopter, ProfileConfig.StartHelicopter, fixes, "HelicopterId");
        _Bomber = ProfileConfig.BuffOr(bomber, ProfileConfig.StartBomber, fixes, "BomberId");
    }
}
