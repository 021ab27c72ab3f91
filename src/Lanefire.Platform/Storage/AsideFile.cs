using System.Globalization;

namespace Lanefire.Platform;

/// <summary>Moves (or copies) an unreadable file out of the way under a name that never replaces an earlier one.</summary>
public static class AsideFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to "&lt;path&gt;.&lt;label&gt;-&lt;time&gt;", adding "-2", "-3" … when that
    /// name is taken, and returns the new name. The content is not read or changed. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder
    /// cannot be written.
    /// </summary>
    public static string Move(string path, string label, DateTime now)
    {
        string stem = $"{path}.{label}-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (int n = 1; ; n++)
        {
            string aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                // Never overwrite: a name taken in the meantime moves on to the next number.
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && n < 10_000)
            {
            }
        }
    }

    /// <summary>
    /// Copies <paramref name="path"/> byte for byte to "&lt;path&gt;.&lt;label&gt;-&lt;time&gt;" (numbered like
    /// <see cref="Move"/>) and returns the copy's name: for a file that stays in use while its
    /// content must be kept as it was. The copy is written atomically and never replaces a file.
    /// </summary>
    public static string Copy(string path, string label, DateTime now, long maxBytes)
    {
        var outcome = RegularFile.TryRead(path, maxBytes, out byte[] bytes, out string? problem);
        if (outcome != RegularFile.Outcome.Read) throw new IOException(problem ?? $"{path} does not exist");
        string stem = $"{path}.{label}-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (int n = 1; ; n++)
        {
            string aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            if (AtomicFile.TryCreate(aside, bytes)) return aside;
            if (n >= 10_000) throw new IOException($"no free name beside {path}");
        }
    }
}
