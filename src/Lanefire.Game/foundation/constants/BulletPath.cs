namespace Common;

/// <summary>Effect paths; the pool entries themselves are named "PlayeBulletEffect" and "DeathEffect".</summary>
public static class BulletPath
{
    public const string BULLET_PATH = "";
    public const string EFFECT_PATH = "Battle/Effect/";
    public const string PLAYER_BULLET_EFFECT = "Battle/Effect/PlayeBulletEffect";
    public const string DEATH_Effect = "Battle/Effect/DeathEffect";
}
