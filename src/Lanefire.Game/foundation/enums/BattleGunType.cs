/// <summary>A car gun is the main or the secondary gun.</summary>
public enum BattleGunType { MGUN = 0, SGUN = 1 }
