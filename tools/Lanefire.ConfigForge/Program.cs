using Lanefire.ToolKit;
using Lanefire.ConfigForge;

// ConfigForge: writes the game's Config.json from the formulas and tables of this tool.
//   (no option)   write src/Lanefire.Game/Content/ConfigAsset/LocalConfig/Config.json
//   --out FILE    write FILE instead
//   --check       compare with the committed file; exit code 1 when it is stale
//   --report      print the odds of the drop and spawn draws
string? outFile = null;
bool check = false, report = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: outFile = args[++i]; break;
        case "--check": check = true; break;
        case "--report": report = true; break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}

var data = Forge.BuildData();
var problems = ConfigValidator.Validate(data);
foreach (var p in problems) Console.Error.WriteLine("invalid: " + p);
if (problems.Count > 0) return 1;

if (report)
{
    Console.Write(BalanceReport.Build(data));
    return 0;
}

string path = outFile ?? RepoRoot.ConfigAsset(RepoRoot.Find("pass --out FILE."));
string json = Forge.BuildJson();
if (check)
{
    bool same = File.Exists(path) && File.ReadAllText(path) == json;
    Console.WriteLine(same ? $"{path} is up to date" : $"{path} differs from the generator output");
    return same ? 0 : 1;
}
Directory.CreateDirectory(Path.GetDirectoryName(path)!);
File.WriteAllText(path, json);
Console.WriteLine($"wrote {path} ({json.Length} characters)");
return 0;
