namespace Common;

/// <summary>Whether a player bullet comes from the main or the secondary weapon.</summary>
public enum PlayerBulletType { MAIN = 0, VICE = 1 }
