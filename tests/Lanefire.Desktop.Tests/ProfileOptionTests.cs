/*
 * Tests --profile, which starts a run from a given save document instead of the stored one. The
 * helpers first play a short run to obtain a real document, change its money and hand it to a
 * second run in another data folder. The second run's report shows whether the document was used,
 * and the files on disk show that nothing was written back.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanefire.Desktop;
using Lanefire.Platform;

namespace Lanefire.Desktop.Tests;

public class ProfileOptionTests
{
    /// <summary>
    /// Plays 90 frames, requires a clean exit and returns the report. The report path is the same
    /// for every call on one folder, so a later run replaces the earlier report.
    /// </summary>
    private static JsonElement Run(TempDir dir, string dataDir, params string[] extra)
    {
        var args = new List<string> { "--headless", "--frames", "90", "--seed", "5", "--data-dir", dataDir, "--report", dir.File("report.json") };
        args.AddRange(extra);
        var options = LaunchOptions.Parse(args.ToArray());
        Assert.Empty(options.Errors);
        Assert.Equal(0, HeadlessRunner.Run(options, null));
        // Clone detaches the element from its JsonDocument, so the caller can keep it without
        // holding on to the document.
        return JsonDocument.Parse(File.ReadAllText(dir.File("report.json"))).RootElement.Clone();
    }

    // A real save document: the one a first run of the game stores, with its money changed.
    private static string SavedDocument(TempDir dir, int money)
    {
        string first = dir.File("first");
        Run(dir, first);
        var store = JsonNode.Parse(File.ReadAllText(Path.Combine(first, KeyValueStore.FileName)))!;
        // The store keeps the document as a string inside its own JSON, so it takes a second parse
        // to reach the fields.
        var doc = JsonNode.Parse(store["strings"]![PlayerDataManager.GameFileKey]!.GetValue<string>())!;
        // The key has to match the spelling used in the saved document.
        doc["Movey"] = money;
        return doc.ToJsonString();
    }

    [Fact]
    public void The_option_is_read_and_needs_a_file()
    {
        Assert.Equal("p.json", LaunchOptions.Parse(new[] { "--profile", "p.json" }).ProfileFile);
        Assert.Contains("--profile needs a value", LaunchOptions.Parse(new[] { "--profile" }).Errors[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_starts_from_the_given_document_and_writes_neither_it_nor_the_store(bool wholeStoreFile)
    {
        using var dir = new TempDir();
        string document = SavedDocument(dir, money: 123456);
        // Both accepted forms carry the same document: a complete store file with the document
        // under its key, or the bare document.
        string text = wholeStoreFile
            ? new JsonObject { ["ints"] = new JsonObject(), ["strings"] = new JsonObject { [PlayerDataManager.GameFileKey] = document } }.ToJsonString()
            : document;
        File.WriteAllText(dir.File("profile.json"), text);
        var stamp = File.GetLastWriteTimeUtc(dir.File("profile.json"));
        string data = dir.File("scripted");

        var report = Run(dir, data, "--profile", dir.File("profile.json"));

        // The first run's document was altered to 123456, so this amount can only have come from
        // the given file.
        Assert.Equal(123456, report.GetProperty("profile").GetProperty("money").GetInt32());
        Assert.Equal(text, File.ReadAllText(dir.File("profile.json")));
        // The timestamp catches a rewrite with identical text, which the comparison of contents
        // would miss.
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(dir.File("profile.json")));
        Assert.False(File.Exists(Path.Combine(data, KeyValueStore.FileName)), "nothing is stored in the data folder");
    }

    [Theory]
    [InlineData(null, "cannot read the profile")]
    [InlineData("{ not json", "is not JSON")]
    [InlineData("[1, 2]", "is not a save document")]
    [InlineData("{\"ints\": {}, \"strings\": {}}", "store file without a \"GameFile\" document")]
    public void A_profile_that_cannot_be_used_stops_the_run_before_it_starts(string? content, string message)
    {
        using var dir = new TempDir();
        // A null content leaves the file absent, which is the "cannot read" case.
        if (content != null) File.WriteAllText(dir.File("profile.json"), content);
        var options = LaunchOptions.Parse(new[] { "--headless", "--frames", "5", "--data-dir", dir.Path, "--profile", dir.File("profile.json"), "--log", dir.File("run.log") });

        Assert.Equal(ExitCodes.BadArguments, HeadlessRunner.Run(options, null));
        Assert.Contains(message, File.ReadAllText(dir.File("run.log")));
        // The data folder is the test's own folder here, so a store at its root would mean the run
        // had gone on to save.
        Assert.False(File.Exists(dir.File(KeyValueStore.FileName)));
    }
}
