/*
 * Gathers path strings, scene numbers and row and column counts as compile-time constants; some
 * paths are complete, while others need a name appended or formatted in.
 */
namespace Assets.Scripts.Common;

/// <summary>Asset paths and numbers shared across the game. Most are vocabulary only.</summary>
public static class Define
{
    public const string LocalConfigAssetNames = "ConfigAsset/LocalConfig/Config";
    public const string TextConfigAssetNames = "ConfigAsset/LocalConfig/TextConfig";
    /// <summary>
    /// Ends in a slash, so a name can be appended directly; MapBoxConfigFolder has no slash.
    /// </summary>
    public const string LevelConfigFolder = "ConfigAsset/LevelConfig/";
    public const string MapBoxConfigFolder = "ConfigAsset/MapBoxConfigs";
    public const int SceneMain = 1;
    public const int SceneLoading = 2;
    public const int SceneBattle = 3;
    public const int MapRow = 5;
    public const int MapCol = 9;
    /// <summary>
    /// Takes three arguments: 1, 2 and 3 give "Team1 2#3" plus a CR LF line end.
    /// </summary>
    public const string SaveFile = "Team{0} {1}#{2}\r\n";
    public const string RootSymbol = "{ROOT}";
    public const string EditorSymbol = "{EDITOR}";
    public const string GameLevelsConfigPath = "ConfigAsset/LevelsConfig/{0}";
    public const string GameLevelsBranchConfigPath = "ConfigAsset/LevelsBranchConfig/{0}";
    public const string CG_SCENE = "cg_scene";
    public const string TagTracer = "Tracer";
    public const string TagCursor = "Cursor";
}
