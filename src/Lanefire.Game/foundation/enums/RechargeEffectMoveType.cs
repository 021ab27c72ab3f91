/// <summary>Phase of one flying coin or diamond of the reward animation.</summary>
public enum RechargeEffectMoveType { START = 0, BIRTH = 1, TARGET = 2 }
