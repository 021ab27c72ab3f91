using Common;

/// <summary>The car's bullet: its look follows the gun's level, and it damages the enemies it touches.</summary>
public class PlayerBullet : BulletBase
{
    public List<Sprite> _Text = new();
    public Sprite? BuffText;
    public List<SpriteRenderer> _SpriteRenderer = new();
    public PlayerBulletType _BulletType = PlayerBulletType.MAIN;

    protected override void Update()
    {
    }

    public override void InitDataCallback()
    {
    }

    public override void OnCollisionCallback(Collider contact, Node node)
    {
    }

    public override void OnBulletDestrpy()
    {
    }

    public void PlayerBulletInit(Vector3 point, Vector3 rotating, PlayerBulletType type)
    {
    }

    public void SetImage(int tag)
    {
    }

    public void SetViceImage(int tag)
    {
    }

    public void SetBuffImage()
    {
    }

    public void SetSpriteRenderer(int tag)
    {
    }
}
