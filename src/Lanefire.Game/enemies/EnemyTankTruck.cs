/// <summary>A tank truck whose explosion destroys the enemies around it; it leaves no drop.</summary>
public class EnemyTankTruck : EnemyBase
{
    public float _Blast = 2f;

    public override void DeathCallback()
    {
    }

    public override void PrestigeCallback()
    {
    }

    public override void LeaveCallback()
    {
    }

    public override void DropCallback()
    {
    }
}
