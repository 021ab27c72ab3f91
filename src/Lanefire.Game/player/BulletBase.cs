using Common;

/// <summary>
/// A pooled projectile that flies straight along its own up axis; each child slug hits once.
/// Kinds of bullet override the hooks below.
/// </summary>
public class BulletBase : Component
{
    public List<Node> _BulletModeList = new();
    public float _Speed = 7f;

    protected override void Awake()
    {
    }

    public virtual void OnAwake()
    {
    }

    public virtual void InitDataCallback()
    {
    }

    public virtual void OnCollisionCallback(Collider contact, Node node)
    {
    }

    public virtual void OnBulletDestrpy()
    {
    }

    public void InitData(Vector3 pos, Vector3 rotating)
    {
    }

    public void BulletDestroy()
    {
    }

    public void UpMove()
    {
    }

    public void HiddenBullet()
    {
    }

    public void ShowBullet(BulletNumber number)
    {
    }

    public void SetShowBullet(List<Vector3> list)
    {
    }
}
