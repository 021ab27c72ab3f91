/// <summary>Every enemy kind, one row each (see <see cref="EnemyKind"/>).</summary>
public static class EnemyKinds
{
    public static readonly IReadOnlyList<EnemyKind> All = new EnemyKind[]
    {
        new(EnemyTemplateKind.Plain, static n => n.AddComponent<Enemy>()),
        new(EnemyTemplateKind.Chariot, static n => n.AddComponent<EnemyChariot>(), turretY: 0.12f),
        new(EnemyTemplateKind.Honour, static n => n.AddComponent<HonorEnemy>()),
        new(EnemyTemplateKind.Experience, static n => n.AddComponent<EnemyExp>(), fixedDrop: true),
        new(EnemyTemplateKind.SpecialDrop, static n => n.AddComponent<EnemySpecialDrop>()),
        new(EnemyTemplateKind.TankTruck, static n => n.AddComponent<EnemyTankTruck>(), turretY: 0.3f),
        new(EnemyTemplateKind.Helicopter, static n => n.AddComponent<HelicopterEnemy>(), fixedDrop: true),
        new(EnemyTemplateKind.Saw, static n => n.AddComponent<EnemySaw>()),
    };

    /// <summary>The row of <paramref name="kind"/>; a kind without a row builds a plain enemy.</summary>
    public static EnemyKind Of(EnemyTemplateKind kind)
    {
        foreach (var k in All) if (k.Kind == kind) return k;
        return All[0];
    }
}
