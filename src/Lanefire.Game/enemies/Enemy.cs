/// <summary>The plain enemy: drives down its lane at full enemy speed with all the base behaviour.</summary>
public class Enemy : EnemyBase
{
    public override void OnUpdate()
    {
    }
}
