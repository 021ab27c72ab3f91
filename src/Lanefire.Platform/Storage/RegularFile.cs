using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lanefire.Platform;

/// <summary>
/// Reads a small data file without ever blocking: a FIFO, socket or device in its place is
/// refused instead of opened for a read that never returns, and so is a file over the size limit.
/// </summary>
public static class RegularFile
{
    public enum Outcome { Read, Missing, Refused }

    /// <summary>
    /// Reads <paramref name="path"/> whole when it is a regular file of at most
    /// <paramref name="maxBytes"/> bytes. <paramref name="problem"/> says in plain words why a file
    /// was refused (a folder, not a regular file, too large, unreadable).
    /// </summary>
    public static Outcome TryRead(string path, long maxBytes, out byte[] bytes, out string? problem)
    {
        bytes = Array.Empty<byte>();
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
            return Outcome.Refused;
        }
        if (!File.Exists(path)) return Outcome.Missing;
        SafeFileHandle handle;
        bool seekable;
        try
        {
            handle = OpenWithoutBlocking(path, out seekable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            return Outcome.Refused;
        }
        using (handle)
        {
            try
            {
                // Pipes and sockets cannot seek; a regular file can.
                if (!seekable)
                {
                    problem = "it is not a regular file (a pipe, socket or device)";
                    return Outcome.Refused;
                }
                long length = RandomAccess.GetLength(handle);
                if (length > maxBytes)
                {
                    problem = $"it is {length:N0} bytes, more than the {maxBytes:N0} a file of this kind can hold";
                    return Outcome.Refused;
                }
                // One byte more than the limit tells a file that grew while it was read.
                var buffer = new byte[length + 1];
                int total = 0;
                while (total < buffer.Length)
                {
                    int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                    if (n == 0) break;
                    total += n;
                    if (total > maxBytes)
                    {
                        problem = $"it is more than the {maxBytes:N0} bytes a file of this kind can hold";
                        return Outcome.Refused;
                    }
                }
                // More than the size it reports: a device (/dev/zero) or a file being written, not a data file to trust.
                if (total > length)
                {
                    problem = "it is not a regular file (it gives more bytes than its size: a device, or a file still being written)";
                    return Outcome.Refused;
                }
                bytes = buffer.AsSpan(0, total).ToArray();
                return Outcome.Read;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                problem = e.Message;
                return Outcome.Refused;
            }
        }
    }

    private static SafeFileHandle OpenWithoutBlocking(string path, out bool seekable)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            // O_NONBLOCK: opening a FIFO with no writer returns at once instead of waiting for one.
            int nonBlock = OperatingSystem.IsLinux() ? 0x800 : 0x4;
            int fd = open(path, nonBlock /* | O_RDONLY (0) */);
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == 13 /* EACCES */ || errno == 1 /* EPERM */) throw new UnauthorizedAccessException($"permission denied: {path}");
                throw new IOException($"cannot open {path} (error {errno})");
            }
            seekable = lseek(fd, 0, 1 /* SEEK_CUR */) >= 0;
            return new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        }
        var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        seekable = true;
        return handle;
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern long lseek(int fd, long offset, int whence);
}
