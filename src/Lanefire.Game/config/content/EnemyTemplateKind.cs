/// <summary>The enemy class an enemy template carries (the kinds of the enemy code).</summary>
public enum EnemyTemplateKind
{
    Plain,
    Chariot,
    Honour,
    Experience,
    SpecialDrop,
    TankTruck,
    Helicopter,
    Saw,
}
