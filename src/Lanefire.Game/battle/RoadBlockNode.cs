/// <summary>One destructible piece of a road block: its obstacle collides on the road-block layer.</summary>
public class RoadBlockNode : Component
{
    public EffectNode? _Effect;
    public Node _RoadBlock = null!;

    /// <summary>Armed: the obstacle shows (and collides) again, the piece's own effect is hidden.</summary>
    public void Init()
    {
        _RoadBlock?.SetActive(true);
        _Effect?.Node.SetActive(false);
    }

    /// <summary>The obstacle goes and the pooled explosion shows where the piece stands.</summary>
    public void Explosion()
    {
        _RoadBlock?.SetActive(false);
        BulletManager.GetInstance()?.ShowEnemyDeathEffect(Node.Position3(), Node.EulerAngles());
        ScreenShake.Kick(ScreenShake.ExplosionPixels);
    }
}
