/// <summary>
/// One kind of enemy, in one place: the class its templates carry, where its turret sits and
/// whether it drops a fixed item (its record's <c>propID</c>) rather than a weighted draw. The
/// kinds are listed in <see cref="EnemyKinds"/>; a new kind is its class and one row there, and
/// its models are entries of <see cref="EnemyTemplateCatalog"/>.
/// </summary>
public sealed class EnemyKind
{
    private readonly Func<Node, EnemyBase> _add;

    public EnemyKind(EnemyTemplateKind kind, Func<Node, EnemyBase> add, float turretY = 0.22f, bool fixedDrop = false)
    {
        Kind = kind;
        _add = add;
        TurretY = turretY;
        FixedDrop = fixedDrop;
    }

    public EnemyTemplateKind Kind { get; }

    /// <summary>Height of the turret's pivot on the body, in units from its centre (armed models only).</summary>
    public float TurretY { get; }

    /// <summary>Drops its record's <c>propID</c> item instead of drawing one from the player's drop table.</summary>
    public bool FixedDrop { get; }

    /// <summary>Adds the kind's enemy class to a template's root node.</summary>
    public EnemyBase AddTo(Node root) => _add(root);
}
