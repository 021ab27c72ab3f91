namespace Lanefire.ConfigForge;

/// <summary>Finds the repository root by walking up to Lanefire.slnx, from the working directory first, then from the tool's binary.</summary>
public static class RepoRoot
{
    public static string Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Lanefire.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Lanefire.slnx not found above the working directory; pass --out FILE.");
    }

    /// <summary>Where the game reads its configuration asset from, in the source tree.</summary>
    public static string ConfigAsset(string root) =>
        Path.Combine(root, "src", "Lanefire.Game", "Content", "ConfigAsset", "LocalConfig", "Config.json");
}
