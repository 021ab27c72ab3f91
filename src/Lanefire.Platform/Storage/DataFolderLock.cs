namespace Lanefire.Platform;

/// <summary>
/// Holds the data folder for one process: an exclusively opened lock file, released when the
/// process ends (also when it is killed, since the system drops the lock with the process).
/// A second game on the same folder cannot take it, so it can never write over the first
/// one's saves.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "lanefire.lock";

    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Acquired,
        /// <summary>Another process holds it.</summary>
        HeldElsewhere,
        /// <summary>No lock file can be made there (a folder the user cannot write); nothing can be saved there either.</summary>
        Unavailable,
    }

    private FileStream? _file;

    public string Path { get; }

    private DataFolderLock(string path, FileStream file)
    {
        Path = path;
        _file = file;
    }

    /// <summary>Tries to take the lock of <paramref name="folder"/>, which must exist.</summary>
    public static Outcome TryAcquire(string folder, out DataFolderLock? held, out string? problem)
    {
        held = null;
        problem = null;
        string path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        try
        {
            // FileShare.None: exclusive on Windows, an exclusive advisory lock (flock) on Linux and macOS.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            held = new DataFolderLock(path, file);
            return Outcome.Acquired;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            problem = e.Message;
            return Outcome.HeldElsewhere;
        }
        catch (IOException e)
        {
            // A read-only file system, a folder in the lock file's place, a full disk.
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    // Windows: ERROR_SHARING_VIOLATION (32) or ERROR_LOCK_VIOLATION (33). Unix: the flock's EWOULDBLOCK errno (11 on Linux, 35 on macOS).
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
