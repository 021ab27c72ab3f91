namespace Common;

/// <summary>How many bullet images one bullet object shows.</summary>
public enum BulletNumber { ONE = 0, TWO = 1, THREE = 2 }
