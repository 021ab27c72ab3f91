using Common;

/// <summary>The car's bullet: its look follows the gun's level, and it damages the enemies it touches.</summary>
public class PlayerBullet : BulletBase
{
    /// <summary>
    /// Indexed by look: 0–4 main gun, 5–9 secondary gun, 10 attack buff.
    /// </summary>
    public List<Sprite> _Text = new();
    public Sprite? BuffText;
    public List<SpriteRenderer> _SpriteRenderer = new();
    public PlayerBulletType _BulletType = PlayerBulletType.MAIN;

    /// <summary>The attack-buff look; also 3 doubles as the look of levels outside 1–15.</summary>
    public const int AttackLook = 10;
    public const int FallbackLook = 3;

    /// <summary>
    /// The car's bullets end at the top edge of the view as it is now: the far camera of the
    /// helicopter phase shows enemies above the fixed band, and what is seen must be hittable.
    /// </summary>
    protected override float Top
    {
        get
        {
            var cam = Camera.Main;
            return cam != null ? cam.Center.Y + cam.HalfHeight : TopY;
        }
    }

    protected override void Update()
    {
        // Runs before the move because it can hand the copy back to the pool, and a copy hidden
        // that way must stay put.
        BulletDestroy();
        if (!Node.ActiveSelf) return;
        UpMove();
    }

    public override void InitDataCallback()
    {
        var player = BattlePlayer._this;
        if (player != null && player._AttackBuff)
        {
            SetSpriteRenderer(AttackLook);
            ShowBullet(BulletNumber.ONE);
        }
        else if (_BulletType == PlayerBulletType.VICE) SetViceImage(player != null ? player._SecondaryWeaponLevel : 0);
        else SetImage(player != null ? player._MainWeaponLevel : 0);
    }

    public override void OnCollisionCallback(Collider contact, Node node)
    {
        if (contact.Node.Layer != BattleLayers.ENEMY) return;
        var enemy = contact.Node.GetComponentInParent<EnemyBase>();
        if (enemy == null) return;
        var player = BattlePlayer._this;
        float damage = player == null ? 0f : _BulletType == PlayerBulletType.VICE ? player._ViceDamage : player._MainDamage;
        BattleStats.Current.CountHit();
        enemy.BeHit(damage);
        BulletManager.GetInstance()?.ShowPlayerBulletEffect(node.Position3(), node.EulerAngles());
    }

    public override void OnBulletDestrpy() => BulletManager.GetInstance()?.AddPlayerBullet(this);

    public void PlayerBulletInit(Vector3 point, Vector3 rotating, PlayerBulletType type)
    {
        // Set before InitData, since the spawn callback chooses the look by type; otherwise a
        // reused copy would be dressed for its previous gun.
        _BulletType = type;
        InitData(point, rotating);
    }

    /// <summary>Main looks by level band: 1–3 → 0, 4–6 → 1, 7–9 → 2, 10–12 → 3, 13–15 → 4; other levels 3.</summary>
    public void SetImage(int tag)
    {
        SetSpriteRenderer(MainLook(tag));
        ShowBullet(BulletNumber.ONE);
    }

    /// <summary>Secondary looks by level band: 5 … 9 as the main ones; other levels 3.</summary>
    public void SetViceImage(int tag)
    {
        SetSpriteRenderer(ViceLook(tag));
        ShowBullet(BulletNumber.ONE);
    }

    public static int MainLook(int level) => level >= 1 && level <= 15 ? (level - 1) / 3 : FallbackLook;

    /// <summary>
    /// Integer division makes the bands: level 8 gives 5 + 7 / 3 = 7. Level 0 gives 3, the sprite
    /// of main levels 10–12.
    /// </summary>
    public static int ViceLook(int level) => level >= 1 && level <= 15 ? 5 + (level - 1) / 3 : FallbackLook;

    public void SetBuffImage()
    {
        SetSpriteRenderer(AttackLook);
        ShowBullet(BulletNumber.ONE);
    }

    public void SetSpriteRenderer(int tag)
    {
        // An index without a sprite changes nothing, so a reused copy keeps its last look.
        if (tag < 0 || tag >= _Text.Count) return;
        var look = _Text[tag];
        for (int i = 0; i < _SpriteRenderer.Count; i++) _SpriteRenderer[i].Sprite = look;
    }
}
