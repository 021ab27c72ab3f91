namespace Lanefire.ToolKit;

/// <summary>
/// The repository root: the folder holding Lanefire.slnx, looked for above the working directory
/// first, then above the running binary (a tool run from anywhere inside the tree, or a test from
/// its output folder, both find it).
/// </summary>
public static class RepoRoot
{
    public const string Marker = "Lanefire.slnx";

    /// <summary>The root, or null when neither start lies inside the repository.</summary>
    public static string? TryFind()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, Marker))) return dir.FullName;
        return null;
    }

    /// <summary>The root; <paramref name="otherwise"/> is added to the message when it is not found (what to pass instead).</summary>
    public static string Find(string otherwise = "") =>
        TryFind() ?? throw new DirectoryNotFoundException($"{Marker} not found above the working directory or {AppContext.BaseDirectory}" +
                                                          (otherwise.Length > 0 ? "; " + otherwise : "."));

    /// <summary>A folder or file of the game's content, in the source tree.</summary>
    public static string Content(string root, string sub) => Path.Combine(root, "src", "Lanefire.Game", "Content", sub);

    /// <summary>Where the game reads its configuration asset from, in the source tree.</summary>
    public static string ConfigAsset(string root) => Content(root, Path.Combine("ConfigAsset", "LocalConfig", "Config.json"));
}
