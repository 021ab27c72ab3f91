namespace Lanefire.Game.Tests.Enemies;

/// <summary>A plain enemy that counts its credits and drops instead of handing out any.</summary>
public class ProbeEnemy : Enemy
{
    public int Credits;
    public int Drops;
    public int Leaves;

    public override void PrestigeCallback()
    {
        Credits++;
        base.PrestigeCallback();
    }

    public override void DropCallback() => Drops++;

    public override void LeaveCallback() => Leaves++;
}
