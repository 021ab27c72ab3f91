/*
 * Parses the command line, has Forge.Run write the art into the output folder, then draws a
 * contact sheet if one was asked for. The --only filter reaches the sheet alone, so the full set
 * of art is still forged.
 */
using Lanefire.ToolKit;
using Lanefire.ArtForge;

// Usage: ArtForge [--out DIR] [--contact-sheet FILE] [--only NAME_PART]
string? outDir = null, sheet = null, only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--contact-sheet" when i + 1 < args.Length: sheet = args[++i]; break;
        case "--only" when i + 1 < args.Length: only = args[++i]; break;
        // An option given last without its value fails its when test and lands here too, so a bare
        // --out is reported as unknown.
        default:
            Console.Error.WriteLine($"Unknown argument: {args[i]}");
            Console.Error.WriteLine("Usage: ArtForge [--out DIR] [--contact-sheet FILE] [--only NAME_PART]");
            return 2;
    }
}

outDir ??= RepoRoot.Content(RepoRoot.Find("pass --out DIR."), "Art");
foreach (var path in Forge.Run(outDir))
    Console.WriteLine($"wrote {path} ({new FileInfo(path).Length} bytes)");
if (sheet != null)
{
    ContactSheet.Write(sheet, only);
    Console.WriteLine($"wrote {sheet}");
}
return 0;
