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
        if (File.Exists(path) && new FileInfo(path).Length >= MaxBytes) Rotate();
        (_stream, _writer) = Open(path);
    }

    private static (FileStream, StreamWriter) Open(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return (stream, new StreamWriter(stream) { AutoFlush = true });
    }

    public void Write(Log.Level level, string line)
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

    // A failed rotation (a read-only folder) keeps appending to the one file rather than losing lines.
    private void Rotate()
    {
        try { File.Move(Path, OldPath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _rotationFailed = true; }
    }

    public void Dispose() => _writer.Dispose();
}
