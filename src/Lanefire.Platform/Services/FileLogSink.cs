namespace Lanefire.Platform;

/// <summary>
/// Appends timestamped lines to a log file, flushing each one so a crash keeps the tail. The file
/// is capped: past <see cref="MaxBytes"/> it becomes "&lt;name&gt;.1" (replacing the older one) and a
/// fresh file starts, so the log never holds more than about twice the cap.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Default cap of one log file.</summary>
    public const long DefaultMaxBytes = 4L << 20;

    private StreamWriter _writer;
    private FileStream _stream;
    private bool _rotationFailed;

    public string Path { get; }

    /// <summary>Size at which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>Where the previous file goes when the cap is reached.</summary>
    public string OldPath => Path + ".1";

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = Math.Max(1024, maxBytes);
        string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Appending through a link would write into whatever file it names, which need not be ours.
        if (IsSymbolicLink(path)) throw new IOException($"{path} is a symbolic link; the log is not written through it");
        if (File.Exists(path) && new FileInfo(path).Length >= MaxBytes) Rotate();
        (_stream, _writer) = Open(path);
    }

    /// <summary>True when <paramref name="path"/> is a symbolic link (whether or not its target exists).</summary>
    public static bool IsSymbolicLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static (FileStream, StreamWriter) Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return (stream, new StreamWriter(stream) { AutoFlush = true });
    }

    public void Write(Log.Level level, string line)
    {
        if (_broken != null) return;
        try
        {
            _writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            _writer.Write(level == Log.Level.Error ? " [error] " : " [info] ");
            _writer.WriteLine(line);
            if (_stream.Position >= MaxBytes && !_rotationFailed)
            {
                _writer.Dispose();
                Rotate();
                (_stream, _writer) = Open(Path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk (or a file taken away) ends the file log, never the game: said once, on the console.
            _broken = e.Message;
            Console.Error.WriteLine($"Lanefire: the log file {Path} cannot be written any more ({e.Message}); later lines go to the console only");
            Close();
        }
    }

    /// <summary>Why the file stopped taking lines (a full disk, say); null while it works.</summary>
    public string? Broken => _broken;

    private string? _broken;

    // Lines still buffered cannot reach a full disk: drop them rather than throw out of a shut-down.
    private void Close()
    {
        try { _writer.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
        try { _stream.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }

    // A failed rotation (a read-only folder) keeps appending to the one file rather than losing lines.
    private void Rotate()
    {
        try { File.Move(Path, OldPath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _rotationFailed = true; }
    }

    public void Dispose() => Close();
}
