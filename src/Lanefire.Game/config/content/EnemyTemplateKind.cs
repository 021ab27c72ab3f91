/// <summary>The enemy class an enemy template carries; each value has its row in <see cref="EnemyKinds"/>.</summary>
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
