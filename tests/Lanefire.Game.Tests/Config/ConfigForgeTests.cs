/*
 * Holds the committed config asset to the exact text that Forge.BuildJson returns, and that text
 * to a round trip through ConfigData without loss.
 */
using Lanefire.ToolKit;
using System.Text.Json;
using ConfigClassExport;
using Lanefire.ConfigForge;

namespace Lanefire.Game.Tests.Config;

public class ConfigForgeTests
{
    [Fact]
    public void The_committed_asset_is_the_generator_output()
    {
        string path = RepoRoot.ConfigAsset(RepoRoot.Find());
        // Regenerate with: dotnet run --project tools/Lanefire.ConfigForge
        Assert.True(File.ReadAllText(path) == Forge.BuildJson(), $"{path} is stale: run tools/Lanefire.ConfigForge");
    }

    [Fact]
    public void The_asset_holds_only_the_record_fields_and_reads_back_to_the_same_text()
    {
        string json = Forge.BuildJson();
        var data = Json.Deserialize<ConfigData>(json)!;
        // The fixed line feed and the one appended at the end match the generator's text; the
        // platform's own newline would break the comparison on Windows.
        var again = JsonSerializer.Serialize(data, new JsonSerializerOptions(Json.Options) { WriteIndented = true, NewLine = "\n" }) + "\n";
        Assert.Equal(json, again);
        // Accessors must stay out of the document.
        Assert.DoesNotContain("\"BattleId\"", json);
        Assert.DoesNotContain("\"HP\"", json);
    }
}
