using Common;

/// <summary>
/// An enemy's bullet: slower than the car's, and it costs the car hit points on contact.
///
/// The battle's reference object: a pooled, moving, colliding thing in one small file. Its life:
/// 1. Template: <c>BulletTemplates.BuildEnemyBullet</c> builds it once (this component on the root,
///    a child slug on layer <see cref="BattleLayers.ENEMY_BULLET"/> with a box and a
///    <see cref="BulletCollision"/>); <c>PlayerTemplates</c> registers the builder at boot under
///    "Battle/Bullet/EnemyBullet01", and the battle scene hands it to the pool by its node name
///    "EnemyBullet01" with four copies made ahead.
/// 2. Spawn: a gun calls <c>BulletManager.ShowBullet(pos, angles, EnemyBullet.TemplateName)</c>, which takes an
///    idle copy from <see cref="BattlePoolManager"/> and calls <see cref="BulletBase.InitData"/>.
/// 3. Move: <see cref="Update"/> flies it along its own up axis in game time, so it slows with
///    the world when the player lets go.
/// 4. Collide: the layer matrix (<see cref="BattleLayers.Matrix"/>, set as the battle is built) lets the slug meet
///    only the car; the slug reports its first contact to <see cref="OnCollisionCallback"/> and
///    hides itself (the empty bullet flies on unseen until it leaves the band).
/// 5. Return: leaving the band hands the copy back to the pool (<see cref="OnBulletDestrpy"/>);
///    the return drops its pending calls and routines, and the next spawn resets it through
///    <see cref="InitDataCallback"/>. Never keep a reference to a copy after it went back.
/// </summary>
public class EnemyBullet : BulletBase
{
    /// <summary>The template's node name, by which the pool and the guns know it.</summary>
    public const string TemplateName = "EnemyBullet01";

    /// <summary>Hit points an enemy bullet takes from the car.</summary>
    public const float Damage = 50f;

    /// <summary>World units per second of game time.</summary>
    public const float Speed = 5f;

    // The base's speed is the car's slug's: set ours when the copy wakes and again before its
    // first frame, so no path leaves a copy flying at the wrong pace.
    protected override void Start() => _Speed = Speed;

    public override void OnAwake() => _Speed = Speed;

    protected override void Update()
    {
        // Out of the band first: a copy handed back this frame must not move on.
        BulletDestroy();
        if (!Node.ActiveSelf) return;
        UpMove();
    }

    /// <summary>A copy that hit the car last time comes back with its slug showing again.</summary>
    public override void InitDataCallback() => ShowBullet(BulletNumber.ONE);

    /// <summary>
    /// Called by a slug's first contact. The layer test stays although the matrix already keeps
    /// other layers away: a slug must never hurt the car through a layer set up by mistake.
    /// </summary>
    public override void OnCollisionCallback(Collider contact, Node node)
    {
        if (contact.Node.Layer != BattleLayers.CAR) return;
        BattlePlayer._this?.BeHit(Damage, CarHitKind.BULLET);
        BulletManager.GetInstance()?.ShowPlayerBulletEffect(node.Position3(), node.EulerAngles());
    }

    /// <summary>Out of the band: back to the pool, so enemy bullets do not pile up over a run.</summary>
    public override void OnBulletDestrpy() => BulletManager.GetInstance()?.AddBullet(Node);
}
