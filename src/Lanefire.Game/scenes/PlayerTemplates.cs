using Common;

namespace Lanefire.Game
{
    /// <summary>
    /// Builds the car and everything it fires: bullet and effect templates are registered once at
    /// boot under resource paths (the node name is the pool name), the car is built into each battle.
    /// </summary>
    public static class PlayerTemplates
    {
        public const string PlayerBulletPath = "Battle/Bullet/playerBullet01";
        public const string EnemyBulletPath = "Battle/Bullet/" + EnemyBullet.TemplateName;

        /// <summary>Templates the battle pool registers in its bullet list, in this order.</summary>
        public static readonly string[] PoolBulletPaths = { PlayerBulletPath, EnemyBulletPath };

        /// <summary>Templates the battle pool registers in its list of further templates (effects).</summary>
        public static readonly string[] PoolEffectPaths = { BulletPath.PLAYER_BULLET_EFFECT, BulletPath.DEATH_Effect };

        /// <summary>Registers the bullet and effect builders; called once from the game's boot.</summary>
        public static void Register(Templates templates)
        {
            templates.Register(PlayerBulletPath, BulletTemplates.BuildPlayerBullet);
            templates.Register(EnemyBulletPath, BulletTemplates.BuildEnemyBullet);
            templates.Register(BulletPath.PLAYER_BULLET_EFFECT, EffectTemplates.BuildHitSpark);
            templates.Register(BulletPath.DEATH_Effect, EffectTemplates.BuildDeathEffect);
        }

        /// <summary>Builds the player's car (body, model, guns, muzzles, shield, armour, buffs' collider) under <paramref name="world"/>.</summary>
        public static BattlePlayer? BuildCar(Node world) => CarBuilder.Build(world);
    }
}
