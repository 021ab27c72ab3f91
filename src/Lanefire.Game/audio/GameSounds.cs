/// <summary>
/// The game's one-shot sounds by event, each through the sound service so its copy limit and
/// headroom apply. Levels sit frequent sounds under rare ones: a gun heard twenty times a second
/// must not bury the explosion it causes. The stingers (victory, defeat) play in the
/// foreground: the effects duck under them, never the other way round.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Each constant is passed unchanged to AudioController.Play as the clip's name, so a mistyped
    /// one still compiles; rename a clip and its constant together.
    /// </summary>
    public const string ExplosionSmall = "Explosion_Small";
    public const string ExplosionLarge = "Explosion_Large";
    public const string EnemyShotClip = "Enemy_Shot";
    public const string CarHitClip = "Hit_Metal";
    public const string SawThrowClip = "Saw_Throw";
    public const string MissileWarningClip = "Missile_Warning";
    public const string MissileLaunchClip = "Missile_Launch";
    public const string BossArrivalClip = "Boss_Arrival";
    public const string ClickClip = "UI_Click";
    public const string PurchaseClip = "Purchase";
    public const string RefuseClip = "Refuse";
    public const string UpgradeClip = "Upgrade";
    public const string LevelUpClip = "LevelUp";
    public const string VictoryClip = "Victory";
    public const string DefeatClip = "Defeat";

    /// <summary>
    /// The flag picks clip and level together: true plays ExplosionLarge at 0.9, false
    /// ExplosionSmall at 0.55.
    /// </summary>
    public static void Explosion(bool large) => AudioController.Play(large ? ExplosionLarge : ExplosionSmall, large ? 0.9f : 0.55f);

    /// <summary>
    /// The lowest level here, 0.25 against 0.45 for a hit on the car, so enemy fire stays under the
    /// hits it scores.
    /// </summary>
    public static void EnemyShot() => AudioController.Play(EnemyShotClip, 0.25f);

    public static void CarHit() => AudioController.Play(CarHitClip, 0.45f);

    public static void SawThrow() => AudioController.Play(SawThrowClip, 0.5f);

    /// <summary>
    /// Set above the launch, 0.6 to 0.5, so the cue to react stands out more than the shot.
    /// </summary>
    public static void MissileWarning() => AudioController.Play(MissileWarningClip, 0.6f);

    public static void MissileLaunch() => AudioController.Play(MissileLaunchClip, 0.5f);

    public static void BossArrival() => AudioController.Play(BossArrivalClip, 0.9f);

    public static void Click() => AudioController.Play(ClickClip, 0.5f);

    public static void Purchase() => AudioController.Play(PurchaseClip, 0.7f);

    public static void Refuse() => AudioController.Play(RefuseClip, 0.6f);

    public static void Upgrade() => AudioController.Play(UpgradeClip, 0.7f);

    public static void LevelUp() => AudioController.Play(LevelUpClip, 0.8f);

    public static void Victory() => AudioController.PlayForeground(VictoryClip, 0.9f);

    public static void Defeat() => AudioController.PlayForeground(DefeatClip, 0.9f);
}
