namespace Lanefire.Desktop;

/// <summary>Checks before a run that a file it will write at the end (the report, the log) can be written at all.</summary>
public static class OutputPath
{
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
