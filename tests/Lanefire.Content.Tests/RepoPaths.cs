/*
 * Finds the repository root by walking up from the test binaries and builds paths to the game's
 * content folders from it.
 */
namespace Lanefire.Content.Tests;

internal static class RepoPaths
{
    /// <summary>The repository root: the folder holding Lanefire.slnx above the test binaries.</summary>
    public static string Root
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Lanefire.slnx"))) return d.FullName;
            // Reached once the walk has passed the top directory without a match.
            throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Content(string sub) => Path.Combine(Root, "src", "Lanefire.Game", "Content", sub);
}
