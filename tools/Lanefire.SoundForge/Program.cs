/*
 * Command line entry that renders the audio files through Forge.Run and prints the length, size
 * and hash of each. With --check it renders twice and compares the results instead. The exit code
 * is 0 on success, 1 when no output folder is found or the runs differ, and 2 for bad arguments.
 */
using Lanefire.ToolKit;
using System.Security.Cryptography;
using Lanefire.SoundForge;

// Usage: dotnet run --project tools/Lanefire.SoundForge -c Release -- [--out DIR] [--check]
//   --check  render twice into temporary folders and compare the bytes (determinism check).
string? outDir = null;
bool check = false;
for (int i = 0; i < args.Length; i++)
{
    // An --out with no value after it fails this test and ends up reported as an unknown argument.
    if (args[i] == "--out" && i + 1 < args.Length) outDir = args[++i];
    else if (args[i] == "--check") check = true;
    else
    {
        Console.Error.WriteLine($"unknown argument: {args[i]}");
        Console.Error.WriteLine("usage: Lanefire.SoundForge [--out DIR] [--check]");
        return 2;
    }
}

// Runs before the output folder is resolved, so checking works outside the repository and ignores
// --out.
if (check) return Check();

if (outDir == null)
{
    string? root = RepoRoot.TryFind();
    if (root == null)
    {
        Console.Error.WriteLine("Lanefire.slnx not found above the current folder; pass --out DIR");
        return 1;
    }
    outDir = Path.Combine(root, "src", "Lanefire.Game", "Content", "Audio");
}

long total = 0;
foreach (string path in Forge.Run(outDir).OrderBy(p => p, StringComparer.Ordinal))
{
    byte[] bytes = File.ReadAllBytes(path);
    total += bytes.Length;
    // Leaves out the first 44 bytes, then counts two bytes per sample at 22050 samples a second:
    // 44144 bytes give 1.000 s. It must agree with the format Forge writes.
    double seconds = (bytes.Length - 44) / 2.0 / 22050;
    string hash = Convert.ToHexString(SHA256.HashData(bytes))[..16];
    Console.WriteLine($"{Path.GetFileName(path),-22} {seconds,7:F3} s {bytes.Length,9} B  {hash}");
}
Console.WriteLine($"total {total} B in {outDir}");
return 0;

static int Check()
{
    string a = Path.Combine(Path.GetTempPath(), "soundforge-check-a"), b = Path.Combine(Path.GetTempPath(), "soundforge-check-b");
    var first = Forge.Run(a);
    Forge.Run(b);
    int bad = 0;
    // Files are paired by name, so a name must not vary between runs.
    foreach (string path in first)
    {
        string name = Path.GetFileName(path);
        if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, name))))
        {
            Console.WriteLine($"differs: {name}");
            bad++;
        }
    }
    Directory.Delete(a, true);
    Directory.Delete(b, true);
    Console.WriteLine(bad == 0 ? $"deterministic: {first.Count} files identical across two runs" : $"{bad} files differ");
    return bad == 0 ? 0 : 1;
}
