/// <summary>
/// What one enemy template under "Battle/Enemy/" is: its class, its gun (null: unarmed) and, for
/// a saw, how many blades it throws (1 = a single blade).
/// </summary>
public sealed record EnemyTemplate(string Model, EnemyTemplateKind Kind, EnemyGunState? Gun, int Blades = 0);
