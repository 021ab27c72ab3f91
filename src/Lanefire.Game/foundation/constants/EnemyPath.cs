namespace Common;

/// <summary>Resource folder of the enemy templates (folder + the enemy record's model).</summary>
public static class EnemyPath
{
    public const string PATH = "Battle/Enemy/";
    public const string ENEMY_01 = "Battle/Enemy/Enemy_01";
}
