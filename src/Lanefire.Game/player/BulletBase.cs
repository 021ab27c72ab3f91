using Common;

/// <summary>
/// A pooled projectile that flies straight along its own up axis; each child slug hits once.
/// Kinds of bullet override the hooks below.
/// </summary>
public class BulletBase : Component
{
    public List<Node> _BulletModeList = new();
    public float _Speed = 7f;

    /// <summary>The band a bullet lives in (local y); leaving it ends the bullet.</summary>
    public const float TopY = 6f;
    public const float BottomY = -7f;

    /// <summary>A bullet fired sideways would never leave the band: past this |x| it is gone too (the view is ±3.2 wide).</summary>
    public const float SideX = 5f;

    // A pooled copy is made while the scene loads, but wakes in the middle of play: the list it
    // fills then gets its room now.
    protected override void OnCloned(Component source) => _BulletModeList = new List<Node>(Node.ChildCount);

    protected override void Awake()
    {
        _BulletModeList.Clear();
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            var slug = child.GetComponent<BulletCollision>();
            if (slug == null) continue;
            _BulletModeList.Add(child);
            slug._BulletNode = this;
        }
        OnAwake();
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

    /// <summary>Starts the bullet at a world position and rotation.</summary>
    public void InitData(Vector3 pos, Vector3 rotating)
    {
        Node.Position = pos.ToVector2();
        Node.SetEulerAngles(rotating);
        Node.SetActive(true);
        InitDataCallback();
    }

    /// <summary>The upper end of the band; a kind of bullet may end elsewhere.</summary>
    protected virtual float Top => TopY;

    public void BulletDestroy()
    {
        var p = Node.LocalPosition;
        if (p.Y > Top || p.Y < BottomY || p.X > SideX || p.X < -SideX) OnBulletDestrpy();
    }

    public void UpMove()
    {
        Node.Position += Node.Up * (_Speed * GameTime.DeltaTime);
    }

    public void HiddenBullet()
    {
        for (int i = 0; i < _BulletModeList.Count; i++) _BulletModeList[i].SetActive(false);
    }

    /// <summary>Shows one, two or three slugs in their layout and hides the rest.</summary>
    public void ShowBullet(BulletNumber number)
    {
        // Same end state as hiding all and showing some, without switching a shown slug off and on
        // again (that would re-register its contact box on every shot).
        switch (number)
        {
            case BulletNumber.TWO:
                SetShowBullet(BulletManager.GetInstance()?._PlayerBulletPoint_2);
                break;
            case BulletNumber.THREE:
                SetShowBullet(BulletManager.GetInstance()?._PlayerBulletPoint_3);
                break;
            default:
                for (int i = 1; i < _BulletModeList.Count; i++) _BulletModeList[i].SetActive(false);
                if (_BulletModeList.Count == 0) return;
                _BulletModeList[0].LocalPosition = Vector2.Zero;
                _BulletModeList[0].SetActive(true);
                break;
        }
    }

    /// <summary>Shows slug i at <paramref name="list"/>[i] for each entry and hides the others.</summary>
    public void SetShowBullet(List<Vector3>? list)
    {
        int n = list == null ? 0 : Math.Min(list.Count, _BulletModeList.Count);
        for (int i = n; i < _BulletModeList.Count; i++) _BulletModeList[i].SetActive(false);
        for (int i = 0; i < n; i++)
        {
            _BulletModeList[i].LocalPosition = list![i].ToVector2();
            _BulletModeList[i].SetActive(true);
        }
    }
}
