namespace Lanefire.Platform;

/// <summary>
/// Loading by resource path. Text assets are files under the content root (the game's
/// <c>Content/</c> folder beside the binaries): "ConfigAsset/LocalConfig/Config" is
/// <c>Content/ConfigAsset/LocalConfig/Config.json</c>. Object templates are registered in code
/// under their paths (see <see cref="Templates"/>).
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = { ".json", ".txt", "" };

    /// <summary>The running engine's content folder.</summary>
    public static string ContentRoot
    {
        get => Engine.Current.ContentRoot;
        set => Engine.Current.ContentRoot = value;
    }

    /// <summary>The full file path of a content file, or null when the path escapes the content root.</summary>
    public static string? FullPath(string relative)
    {
        string root = System.IO.Path.GetFullPath(ContentRoot);
        string full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relative));
        // Resource paths come from data files; never let one reach outside the content folder.
        string rootWithSep = root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The text of a text asset, or null (with an error line) when it does not exist.</summary>
    public static string? LoadText(string path)
    {
        foreach (string ext in TextExtensions)
        {
            string? full = FullPath(path + ext);
            if (full != null && File.Exists(full)) return File.ReadAllText(full);
        }
        Log.Error($"resource not found: {path}");
        return null;
    }

    /// <summary>The object template registered under <paramref name="path"/> ("Battle/Enemy/EnemyTruck01"), or null.</summary>
    public static Node? LoadTemplate(string path) => Engine.Current.Templates.Get(path);

    /// <summary>The bytes of a content file by exact relative path (with extension), or null.</summary>
    public static byte[]? LoadBytes(string relativeFile)
    {
        string? full = FullPath(relativeFile);
        if (full == null || !File.Exists(full)) return null;
        return File.ReadAllBytes(full);
    }
}
