using Lanefire.Platform;

namespace Lanefire.Desktop;

/// <summary>Checks before a run that a file it will write at the end (the report, the log) can be written at all.</summary>
public static class OutputPath
{
    /// <summary>
    /// What of the saved progress <paramref name="path"/> names ("the store file", "the data
    /// folder" …), or null when it names none of it: the data folder itself, or a file in it of the
    /// store's family (the store, its backup, copies set aside, temporary files of a save).
    /// Links are followed, so a second name for the store is caught too.
    /// </summary>
    public static string? NamesTheStore(string path, string dataDir)
    {
        string full, folder;
        try
        {
            full = Resolve(Path.GetFullPath(path));
            folder = Resolve(Path.GetFullPath(dataDir)).TrimEnd(Path.DirectorySeparatorChar);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (string.Equals(full.TrimEnd(Path.DirectorySeparatorChar), folder, comparison)) return "the data folder";
        string store = Resolve(Path.Combine(folder, KeyValueStore.FileName));
        if (string.Equals(full, store, comparison)) return "the store file";
        if (string.Equals(full, Resolve(store + KeyValueStore.BackupSuffix), comparison)) return "the store's backup";
        string? dir = Path.GetDirectoryName(full);
        if (dir != null && string.Equals(dir, folder, comparison) &&
            Path.GetFileName(full).StartsWith(KeyValueStore.FileName, comparison))
            return "a file of the store";
        return null;
    }

    // The file a path finally names, through links in its last part and in its folders.
    private static string Resolve(string full)
    {
        string target = AtomicFile.FinalTarget(full);
        string? dir = Path.GetDirectoryName(target);
        if (dir == null) return target;
        try
        {
            var info = new DirectoryInfo(dir);
            if (info.Exists && info.ResolveLinkTarget(returnFinalTarget: true) is { } real)
                return Path.Combine(Resolve(real.FullName), Path.GetFileName(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return target;
    }

    /// <summary>
    /// True when <paramref name="path"/> can be created or appended to; otherwise false with the
    /// reason. A file that did not exist is removed again, so a failed run leaves no empty report.
    /// </summary>
    public static bool CheckWritable(string path, out string? problem)
    {
        problem = null;
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                problem = "it is a folder";
                return false;
            }
            if (FileLogSink.IsSymbolicLink(full))
            {
                problem = "it is a symbolic link; name the file itself";
                return false;
            }
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            return false;
        }
    }
}
