using System.Runtime.InteropServices;

namespace Lanefire.Platform;

/// <summary>Replaces a file so that readers see either the old or the new content, never a mix.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file of its own (a name no other writer
    /// uses), puts it on disk, and renames it over <paramref name="path"/>. With
    /// <paramref name="previousCopy"/> the file being replaced is first copied there, the same
    /// safe way, so the last version survives as well.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? previousCopy = null)
    {
        // A symbolic link is written through: the rename replaces its target, so the link keeps
        // pointing at the progress instead of being swapped for a regular file.
        string full = FinalTarget(Path.GetFullPath(path));
        string dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        string tmp = WriteTemporary(full, bytes);
        try
        {
            if (previousCopy != null) KeepPrevious(full, FinalTarget(Path.GetFullPath(previousCopy)));
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        SyncDirectory(dir);
    }

    /// <summary>
    /// Writes a new file at <paramref name="path"/> the same safe way, but never over an existing
    /// one: false when the name is taken.
    /// </summary>
    public static bool TryCreate(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string tmp = WriteTemporary(full, bytes);
        try
        {
            File.Move(tmp, full, overwrite: false);
        }
        catch (IOException) when (File.Exists(full) || Directory.Exists(full))
        {
            TryDelete(tmp);
            return false;
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        SyncDirectory(Path.GetDirectoryName(full)!);
        return true;
    }

    /// <summary>
    /// The file a path finally names: the path itself, or the end of its chain of symbolic links
    /// (which may not exist yet). A loop of links is left as it is: the write then fails with it.
    /// </summary>
    public static string FinalTarget(string full)
    {
        try
        {
            var info = new FileInfo(full);
            if (info.LinkTarget == null) return full;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target == null ? full : Path.GetFullPath(target.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return full;
        }
    }

    /// <summary>A temporary name beside <paramref name="full"/> that no other process or call can pick.</summary>
    public static string TemporaryName(string full) =>
        $"{full}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    /// <summary>
    /// Deletes the temporary files a killed writer left beside <paramref name="path"/> (and beside
    /// its previous-version copy, whose name starts the same way): those whose process no longer
    /// runs. A live writer's file, this process's own included, is left alone. Without this every
    /// crash during a save would leave one more file behind. Returns how many were deleted.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir == null || !Directory.Exists(dir)) return 0;
        string prefix = Path.GetFileName(full) + ".";
        int removed = 0;
        string[] candidates;
        try { candidates = Directory.GetFiles(dir, prefix + "*.tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (string file in candidates)
        {
            int? writer = WriterOf(Path.GetFileName(file), prefix);
            if (writer is not int pid || pid == Environment.ProcessId || IsRunning(pid)) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    // "<prefix>[bak.]<pid>-<32 hex digits>.tmp" → pid; any other name is not ours and is never touched.
    private static int? WriterOf(string name, string prefix)
    {
        if (name.Length <= prefix.Length + 4 || !name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(".tmp", StringComparison.Ordinal)) return null;
        string rest = name[prefix.Length..^".tmp".Length];
        if (rest.StartsWith("bak.", StringComparison.Ordinal)) rest = rest[4..];
        int dash = rest.IndexOf('-');
        if (dash <= 0 || rest.Length - dash - 1 != 32) return null;
        foreach (char c in rest.AsSpan(dash + 1)) if (!char.IsAsciiHexDigit(c)) return null;
        return int.TryParse(rest.AsSpan(0, dash), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid) ? pid : null;
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static string WriteTemporary(string full, ReadOnlySpan<byte> bytes)
    {
        string tmp = TemporaryName(full);
        try
        {
            using var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            fs.Write(bytes);
            // A failed fsync throws here, before the rename: the old file is kept.
            fs.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        return tmp;
    }

    // A failed copy leaves the older copy as it was: the save itself still goes ahead.
    private static void KeepPrevious(string full, string copy)
    {
        byte[] old;
        try
        {
            if (RegularFile.TryRead(full, long.MaxValue / 2, out old, out _) != RegularFile.Outcome.Read) return;
            string tmp = WriteTemporary(copy, old);
            try { File.Move(tmp, copy, overwrite: true); }
            catch { TryDelete(tmp); throw; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not keep the previous version of {full} as {copy}: {e.Message}");
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void SyncDirectory(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd = open(dir, 0 /* O_RDONLY */);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
}
