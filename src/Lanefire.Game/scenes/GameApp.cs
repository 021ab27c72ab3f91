using System.Text.Json;

namespace Lanefire.Game
{
    /// <summary>
    /// The game's entry for a host: registers scenes and templates, opens the start-up scene, and
    /// reports the figures a run ends with.
    /// </summary>
    public static class GameApp
    {
        /// <summary>Registers everything and loads the start-up scene. Call once after the engine started.</summary>
        public static void Boot(Engine engine)
        {
            Log.Info("Lanefire starting");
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
            engine.Scenes.LoadAsync(SceneNames.Startup);
        }

        /// <summary>Name of the loaded scene.</summary>
        public static string SceneName => Engine.Current.Scenes.Active.Name;

        /// <summary>The application state's name (INIT, MAINUI, BATTLE).</summary>
        public static string GameStateName => GameStateManager.GetInstance()._State.ToString();

        /// <summary>Writes the game's own members of the run report (the host writes frames and errors).</summary>
        public static void WriteReport(Utf8JsonWriter w)
        {
            w.WriteString("scene", SceneName);
            w.WriteString("gameState", GameStateName);
            ProfileReport.Write(w);
        }
    }
}
