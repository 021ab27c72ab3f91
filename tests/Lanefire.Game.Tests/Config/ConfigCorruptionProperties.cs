using System.Text;
using Assets.Scripts.Common;
using Assets.Scripts.Manager;
using CsCheck;
using Lanefire.Game.Tests.Profile;

namespace Lanefire.Game.Tests.Config;

/// <summary>
/// Generated damage to the shipped configuration: truncations, bit flips, random and structural
/// edits, wrong types and nulls in every member of a record of each table, huge arrays and
/// numbers, non-UTF-8 bytes. Loading never throws: the content loads, or it is refused with every
/// fault named in one line each; a file that cannot be read at all logs the load error's one line
/// with the detail in that same line.
/// </summary>
public sealed class ConfigCorruptionProperties : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly string _defaultRoot = Resources.ContentRoot;
    private readonly string _root = Directory.CreateTempSubdirectory("lanefire-config-").FullName;
    private readonly string _file;
    private readonly byte[] _shipped;

    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public ConfigCorruptionProperties(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
        Log.ClearSinks();
        Log.AddSink(_log);
        Singleton<ConfigManager>.ResetForTests();
        _shipped = File.ReadAllBytes(Resources.FullPath(Define.LocalConfigAssetNames + ".json")!);
        string dir = Path.Combine(_root, "ConfigAsset", "LocalConfig");
        Directory.CreateDirectory(dir);
        _file = Path.Combine(dir, "Config.json");
        Resources.ContentRoot = _root;
    }

    public void Dispose()
    {
        Resources.ContentRoot = _defaultRoot;
        Singleton<ConfigManager>.ResetForTests();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Loads <paramref name="bytes"/> as the configuration and checks the outcome; true when it loaded without a fault.</summary>
    private bool LoadAndCheck(byte[] bytes)
    {
        File.WriteAllBytes(_file, bytes);
        _log.Lines.Clear();
        var m = ConfigManager.Instance;
        m.Init();

        var faults = m.LastValidationErrors;
        var loadLines = _log.Lines.FindAll(l => l.Line.Contains(ConfigManager.LoadErrorMessage, StringComparison.Ordinal));
        if (faults.Count == 0)
        {
            Assert.Empty(loadLines);
            Assert.NotEmpty(m.CarConfigDict);
            return true;
        }
        foreach (string f in faults)
        {
            Assert.False(string.IsNullOrWhiteSpace(f));
            Assert.False(f.Contains('\n'), $"a fault spans lines: {f}");
        }
        if (loadLines.Count > 0)
        {
            // Unreadable: the one load line, detail included, and nothing indexed.
            var line = Assert.Single(loadLines);
            string fault = Assert.Single(faults);
            Assert.Equal((Log.Level.Error, ConfigManager.LoadErrorMessage + " " + fault), line);
            Assert.DoesNotContain('\n', line.Line);
            Assert.Contains("Config.json", fault);
            Assert.Empty(m.CarConfigDict);
        }
        else
        {
            // Readable but broken: each fault logged on its own line.
            foreach (string f in faults) Assert.Contains((Log.Level.Error, "config: " + f), _log.Lines);
        }
        return false;
    }

    [Fact]
    public async Task Truncations_of_the_shipped_configuration_are_refused_as_unreadable()
    {
        Assert.True(LoadAndCheck(_shipped));
        int runs = LongRun.Pick(ci: 150, longRun: 5_000);
        await LongRun.WithinHangLimit(() =>
            Gen.Int[0, _shipped.Length - 1].Sample(n =>
            {
                Assert.False(LoadAndCheck(_shipped[..n]), $"{n} bytes loaded");
            }, iter: runs, threads: 1, seed: LongRun.Seed("0006trunc006")));
    }

    [Fact]
    public async Task Bit_flips_and_random_edits_load_or_are_refused_with_the_fault_named()
    {
        int runs = LongRun.Pick(ci: 150, longRun: 50_000);
        await LongRun.WithinHangLimit(() =>
        {
            Gen.Int[0, _shipped.Length * 8 - 1].Array[1, 4].Sample(bits =>
            {
                byte[] b = (byte[])_shipped.Clone();
                foreach (int bit in bits) b[bit / 8] ^= (byte)(1 << (bit % 8));
                LoadAndCheck(b);
            }, iter: runs, threads: 1, seed: LongRun.Seed("0007flip0007"));
            Lanefire.Platform.Tests.Storage.ByteEdits.For(_shipped).Sample(b => { LoadAndCheck(b); }, iter: runs, threads: 1, seed: LongRun.Seed("0008edit0008"));
        });
    }

    [Fact]
    public async Task Structural_damage_loads_or_is_refused_with_the_fault_named()
    {
        string text = Encoding.UTF8.GetString(_shipped);
        int runs = LongRun.Pick(ci: 150, longRun: 50_000);
        await LongRun.WithinHangLimit(() =>
            DocumentMutations.For(text).Sample(d => { LoadAndCheck(Encoding.UTF8.GetBytes(d)); }, iter: runs, threads: 1,
                seed: LongRun.Seed("cA2HoD3gmIj1"))); // this seed once found a fault quoting a line break
    }

    public static TheoryData<string> Values => new() { "null", "\"x\"", "1e308", "[]", "{}", "-1", "2147483648", "[null]" };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_bad_value_in_every_member_of_a_record_of_each_table_loads_or_is_refused(string value)
    {
        string text = Encoding.UTF8.GetString(_shipped);
        // The table itself, its first record, and every member of that record (arrays' first item too).
        var places = DocumentMutations.Places(text).Where(p => p.Length <= 2 ? true : p.Length <= 4 && p[1] is 0 && (p.Length == 3 || p[3] is 0)).ToList();
        Assert.True(places.Count > 100, $"{places.Count} places");
        foreach (var place in places) LoadAndCheck(Encoding.UTF8.GetBytes(DocumentMutations.Replace(text, place, value)));
        _output.WriteLine($"{places.Count} places");
    }

    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC0, 0xAF })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    public void Bytes_that_are_not_utf8_are_refused_with_the_load_line(byte[] bad)
    {
        string text = Encoding.UTF8.GetString(_shipped);
        // Inside a text value, and inside a table's name (a member the reader skips).
        foreach (string anchor in new[] { "\"model\": \"", "\"Arms" })
        {
            int found = text.IndexOf(anchor, StringComparison.Ordinal);
            Assert.True(found >= 0, anchor);
            int at = Encoding.UTF8.GetByteCount(text[..(found + anchor.Length)]);
            Assert.False(LoadAndCheck([.. _shipped[..at], .. bad, .. _shipped[at..]]));
            Assert.Contains("not UTF-8", Assert.Single(ConfigManager.Instance.LastValidationErrors));
        }
    }

    [Fact]
    public void Huge_tables_and_numbers_load_or_are_refused_without_hanging()
    {
        string text = Encoding.UTF8.GetString(_shipped);
        var first = DocumentMutations.Places(text).First(p => p.Length == 2 && p[0] is "CarConfigList");
        string record = System.Text.Json.Nodes.JsonNode.Parse(text)!["CarConfigList"]![0]!.ToJsonString();
        LoadAndCheck(Encoding.UTF8.GetBytes(DocumentMutations.Replace(text, first[..1], "[" + string.Join(",", Enumerable.Repeat(record, 50_000)) + "]")));
        LoadAndCheck(Encoding.UTF8.GetBytes(DocumentMutations.Replace(text, first[..1], "[" + new string('[', 10_000) + new string(']', 10_000) + "]")));
        LoadAndCheck(Encoding.UTF8.GetBytes(text.Replace("\"exp\":", "\"exp\":9" + new string('9', 400) + ",\"x\":")));
    }

    [Fact]
    public void A_missing_configuration_logs_the_one_load_line()
    {
        File.Delete(_file);
        ConfigManager.Instance.Init();
        string fault = Assert.Single(ConfigManager.Instance.LastValidationErrors);
        Assert.Equal((Log.Level.Error, "加载配置文件出错！！ " + fault), Assert.Single(_log.Lines, l => l.Line.Contains(ConfigManager.LoadErrorMessage)));
        Assert.Contains("missing", fault);
    }
}
