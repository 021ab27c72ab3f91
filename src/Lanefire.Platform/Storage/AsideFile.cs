using System.Globalization;

namespace Lanefire.Platform;

/// <summary>Moves an unreadable file out of the way under a name that never replaces an earlier one.</summary>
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
}
