namespace Lanefire.Game
{
    /// <summary>
    /// Builds one enemy template per shipped enemy model under "Battle/Enemy/" + model, and the
    /// saw's warning marker; registered once at boot, loaded by the battle pool at run start.
    /// </summary>
    public static class EnemyTemplates
    {
        public const string WarningPath = "Battle/Drop/Warning";

        /// <summary>Templates the battle pool registers in its pickup list, in this order.</summary>
        public static readonly string[] PoolDropPaths = { WarningPath };

        /// <summary>Registers every enemy model's builder and the warning marker; called once from the game's boot.</summary>
        public static void Register(Templates templates)
        {
        }
    }
}
