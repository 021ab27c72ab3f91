/// <summary>An enemy or boss gun fires bursts or single shots.</summary>
public enum EnemyGunState { MULTIPLE_SHOOTING = 0, SINGLR_SHOT = 1 }
