using System.Text.RegularExpressions;
using Lanefire.ToolKit;

namespace Lanefire.Content.Tests;

/// <summary>The map of the code must not send a newcomer to a file that moved or went away.</summary>
public partial class ArchitecturePagePathsTests
{
    // The page's short forms for the three projects.
    private static readonly (string Short, string Full)[] Prefixes =
    {
        ("Game/", "src/Lanefire.Game/"), ("Platform/", "src/Lanefire.Platform/"), ("Desktop/", "src/Lanefire.Desktop/"),
    };

    private static readonly string[] Roots = { "src/", "tools/", "tests/", "bench/", "docs/" };

    [GeneratedRegex("`([^`\\s]+/[^`\\s]*)`")]
    private static partial Regex CodeSpan();

    [Theory]
    [InlineData("docs/architecture.md")]
    [InlineData("README.md")]
    public void Every_path_the_page_names_exists(string page)
    {
        string root = RepoRoot.Find();
        string text = File.ReadAllText(Path.Combine(root, page));
        var missing = new List<string>();
        int checkedPaths = 0;
        foreach (Match m in CodeSpan().Matches(text))
        {
            string? path = Resolve(m.Groups[1].Value);
            if (path == null) continue;
            checkedPaths++;
            if (!Exists(root, path)) missing.Add(m.Groups[1].Value);
        }
        Assert.True(checkedPaths > 0, $"{page} names no path at all: the pattern no longer reads it");
        Assert.True(missing.Count == 0, $"{page} names paths that do not exist: {string.Join(", ", missing.Distinct())}");
    }

    [Fact]
    public void A_moved_file_is_reported()
    {
        Assert.False(Exists(RepoRoot.Find(), Resolve("Game/scenes/parts/NoSuchScreen.cs")!));
        Assert.True(Exists(RepoRoot.Find(), Resolve("Game/scenes/*Templates.cs")!));
    }

    /// <summary>The repository path a code span stands for, or null when it is no path of ours.</summary>
    private static string? Resolve(string span)
    {
        foreach (var (shortForm, full) in Prefixes)
            if (span.StartsWith(shortForm, StringComparison.Ordinal)) return full + span[shortForm.Length..];
        foreach (string r in Roots)
            if (span.StartsWith(r, StringComparison.Ordinal)) return span;
        return null;
    }

    /// <summary>A file or folder; a last segment with * must match at least one file.</summary>
    private static bool Exists(string root, string path)
    {
        string full = Path.Combine(root, path.TrimEnd('/'));
        if (!path.Contains('*')) return File.Exists(full) || Directory.Exists(full);
        string dir = Path.GetDirectoryName(full)!;
        return Directory.Exists(dir) && Directory.GetFiles(dir, Path.GetFileName(full)).Length > 0;
    }
}
