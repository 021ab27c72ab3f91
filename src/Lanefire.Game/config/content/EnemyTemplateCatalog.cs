/// <summary>
/// The enemy templates the game ships and what each one is. The configuration names them in
/// <c>EnemyConfig.model</c>; the scene builders make each template with the class and gun given
/// here. Names follow docs/content-names.md.
/// </summary>
public static class EnemyTemplateCatalog
{
    public static readonly IReadOnlyList<EnemyTemplate> All = new EnemyTemplate[]
    {
        new("EnemyTruck01", EnemyTemplateKind.Plain, null),
        new("EnemyTruck02", EnemyTemplateKind.Plain, null),
        new("EnemyTruck03", EnemyTemplateKind.Plain, null),
        new("EnemyTruck04", EnemyTemplateKind.Plain, null),
        new("EnemyGunTruck01", EnemyTemplateKind.Plain, EnemyGunState.SINGLR_SHOT),
        new("EnemyGunTruck02", EnemyTemplateKind.Plain, EnemyGunState.MULTIPLE_SHOOTING),
        new("EnemyChariot01", EnemyTemplateKind.Chariot, null),
        new("EnemyChariot02", EnemyTemplateKind.Chariot, EnemyGunState.SINGLR_SHOT),
        new("EnemyChariot03", EnemyTemplateKind.Chariot, EnemyGunState.MULTIPLE_SHOOTING),
        new("EnemyHonour01", EnemyTemplateKind.Honour, null),
        new("EnemyExp01", EnemyTemplateKind.Experience, null),
        new("EnemySpecial01", EnemyTemplateKind.SpecialDrop, null),
        new("EnemyTank01", EnemyTemplateKind.TankTruck, null),
        new("EnemyTank02", EnemyTemplateKind.TankTruck, EnemyGunState.SINGLR_SHOT),
        new("EnemyHeli01", EnemyTemplateKind.Helicopter, null),
        new("EnemyHeli02", EnemyTemplateKind.Helicopter, null),
        new("EnemySaw01", EnemyTemplateKind.Saw, null, Blades: 1),
        new("EnemySaw02", EnemyTemplateKind.Saw, null, Blades: 3),
    };

    /// <summary>The item a special-drop enemy leaves unless its template names another.</summary>
    public const int SpecialDropItem = 50013;

    /// <summary>The template of that name, or null.</summary>
    public static EnemyTemplate? Find(string? model)
    {
        if (model == null) return null;
        foreach (var t in All) if (t.Model == model) return t;
        return null;
    }
}
