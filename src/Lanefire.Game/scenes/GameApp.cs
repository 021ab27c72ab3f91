using System.Text.Json;

namespace Lanefire.Game
{
    /// <summary>
    /// The game's entry for a host: registers scenes and templates, opens the start-up scene, and
    /// reports the figures a run ends with.
    /// </summary>
    public static class GameApp
    {
        /// <summary>
        /// Loads the sprite manifest (unless the caller already did), registers the scenes and the
        /// battle's templates and loads the start-up scene. Call once after the engine started; the
        /// host logs the start line.
        /// </summary>
        /// <summary>The program's version, as the host that started the game gives it (shown in the settings).</summary>
        public static string Version { get; set; } = "dev";

        public static void Boot(Engine engine)
        {
            PlayerDataManager.Instance.ClearLoadProblems();
            if (engine.Sprites.Count == 0) engine.Sprites.LoadManifest();
            // The configuration names art and sounds: check them with the rest of the content.
            var catalog = engine.Sprites;
            var config = Assets.Scripts.Manager.ConfigManager.Instance;
            config.SpriteExists = catalog.Has;
            config.SoundExists = static name => Resources.FullPath("Audio/" + name + ".wav") is { } path && File.Exists(path);
            engine.Scenes.Register(SceneNames.Startup, StartupScene.Build);
            engine.Scenes.Register(SceneNames.Main, MainScene.Build);
            engine.Scenes.Register(SceneNames.Battle, BattleScene.Build);
            BattleTemplates.Register(engine.Templates);
            PlayerTemplates.Register(engine.Templates);
            EnemyTemplates.Register(engine.Templates);
            WeaponTemplates.Register(engine.Templates);
            PickupTemplates.Register(engine.Templates);
            engine.Scenes.LoadAsync(SceneNames.Startup);
        }

        /// <summary>
        /// Start options: <paramref name="startScene"/> "Battle" goes into a run right after the
        /// start-up; <paramref name="stage"/> and <paramref name="car"/> choose the first run's
        /// stage and car without saving them. Returns why they cannot be played, or null.
        /// </summary>
        public static string? Launch(string? startScene, int? stage, int? car)
        {
            if (startScene != null && startScene != SceneNames.Battle && startScene != SceneNames.Main)
                return $"unknown start scene '{startScene}' (use {SceneNames.Main} or {SceneNames.Battle})";
            if (stage != null || car != null)
            {
                string? fault = CheckLaunchContent(stage, car);
                if (fault != null) return fault;
            }
            BattleLaunch.Reset();
            BattleLaunch.StartInBattle = startScene == SceneNames.Battle;
            BattleLaunch.Choose(stage, car);
            return null;
        }

        // The configuration is not loaded before the start-up scene runs: read its keys directly.
        private static string? CheckLaunchContent(int? stage, int? car)
        {
            string? text = Resources.LoadText(Assets.Scripts.Common.Define.LocalConfigAssetNames);
            ConfigClassExport.ConfigData? data = null;
            try { data = text != null ? Json.Deserialize<ConfigClassExport.ConfigData>(text) : null; }
            catch (JsonException) { }
            if (data == null) return "the configuration cannot be read, so --stage and --car cannot be checked";
            if (stage is int s && Array.FindIndex(data.BattleConfigList ?? Array.Empty<ConfigClassExport.BattleConfig>(), r => r?.battleId == s) < 0)
                return $"unknown stage {s} (stages: {string.Join(", ", Array.ConvertAll(data.BattleConfigList!, r => r.battleId))})";
            if (car is int c && Array.FindIndex(data.CarConfigList ?? Array.Empty<ConfigClassExport.CarConfig>(), r => r?.iD == c) < 0)
                return $"unknown car {c} (cars: {string.Join(", ", Array.ConvertAll(data.CarConfigList!, r => r.iD))})";
            return null;
        }

        /// <summary>Name of the loaded scene.</summary>
        public static string SceneName => Engine.Current.Scenes.Active.Name;

        /// <summary>The application state's name (INIT, MAINUI, BATTLE).</summary>
        public static string GameStateName => GameStateManager.GetInstance()._State.ToString();

        /// <summary>True when the configuration was refused: the game stays on the splash and never starts.</summary>
        public static bool ConfigurationRefused => Assets.Scripts.Manager.ConfigManager.Instance.LastValidationErrors.Count > 0;

        /// <summary>
        /// True when the stored progress could not be taken as it was: the store file or the save
        /// document was unreadable or out of range, and was kept aside (the backup, a correction or a
        /// new profile took its place).
        /// </summary>
        public static bool ProgressFaulted => Store.Current.LoadProblems.Count > 0 || PlayerDataManager.Instance.LoadProblems.Count > 0;

        /// <summary>Everything start-up refused or had to repair, one readable sentence each: configuration, store, save document.</summary>
        public static List<string> StartupFaults()
        {
            var faults = new List<string>(Assets.Scripts.Manager.ConfigManager.Instance.LastValidationErrors);
            faults.AddRange(Store.Current.LoadProblems);
            faults.AddRange(PlayerDataManager.Instance.LoadProblems);
            return faults;
        }

        /// <summary>Writes the game's own members of the run report (the host writes frames and errors).</summary>
        public static void WriteReport(Utf8JsonWriter w)
        {
            w.WriteString("scene", SceneName);
            w.WriteString("gameState", GameStateName);
            w.WriteStartArray("startupFaults");
            foreach (string fault in StartupFaults()) w.WriteStringValue(fault);
            w.WriteEndArray();
            if (Store.Current.SaveProblem is { } problem) w.WriteString("saveProblem", problem);
            else w.WriteNull("saveProblem");
            // The profile as it is kept: a stage or car chosen for this run only is not part of it.
            BattleLaunch.WithoutOverride(() => ProfileReport.Write(w));
            w.WritePropertyName("menu");
            MenuStats.Current.Write(w);
            if (BattleStats.Current.HasRun)
            {
                w.WritePropertyName("battle");
                BattleStats.Current.Write(w);
            }
        }
    }
}
