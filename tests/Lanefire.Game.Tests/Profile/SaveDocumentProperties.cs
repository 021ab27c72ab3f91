using CsCheck;

namespace Lanefire.Game.Tests.Profile;

/// <summary>
/// Generated damage to a real save document, on the shipped configuration: every truncation, bit
/// flips, random edits, wrong types, nulls in every member, huge numbers and arrays, unknown keys.
/// Loading never throws and ends loaded, corrected or as a new profile; whenever it is not loaded
/// as it was, the original text is kept byte for byte; and the profile that results saves a
/// document that loads cleanly and saves again to the same text.
/// </summary>
public sealed class SaveDocumentProperties : IDisposable
{
    private readonly ProfileWorld _world = new(shippedConfig: true);
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public SaveDocumentProperties(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    public void Dispose() => _world.Dispose();

    private enum Outcome { Loaded, Corrected, NewProfile }

    /// <summary>A profile that has played a while: levels, a bought look, won super weapons, spent gasoline.</summary>
    private string PlayedDocument()
    {
        var data = _world.NewProfile();
        data._Exp += 5_000;
        data._Diamonds = 10_000;
        for (int i = 0; i < 6; i++) data.LuckySuperWeapon();
        data.GetSelectCarData().BuySkin();
        data.ReduceGasoline(2);
        PlayerDataManager.Instance.SaveData();
        return Store.GetString(PlayerDataManager.GameFileKey);
    }

    private Outcome LoadAndCheck(string text)
    {
        Store.Current = new KeyValueStore();
        Store.SetString(PlayerDataManager.GameFileKey, text);
        PlayerDataManager.ResetForTests();
        _world.Log.Lines.Clear();

        var m = PlayerDataManager.Instance;
        m.Init();
        Assert.NotNull(m._Data);
        var outcome = Outcome.Loaded;
        if (m.LoadProblems.Count > 0)
        {
            string problem = Assert.Single(m.LoadProblems);
            Assert.Equal(text, Store.GetString(PlayerDataManager.BackupKey));
            outcome = problem.Contains("a new profile starts", StringComparison.Ordinal) ? Outcome.NewProfile : Outcome.Corrected;
        }

        // Whatever was read, the profile is one that saves a sound document, and saving is stable.
        int levelBefore = m._SaveData.LevelConfigId;
        bool levelledUp = m._Data!._LevelConfig.level != levelBefore;
        bool carsKept = m._Data._KeptCars.Count > 0;
        m.SaveData();
        string saved = Store.GetString(PlayerDataManager.GameFileKey);
        // A document taken without a word is taken as it is: saving it gives it back unchanged. Only
        // the level-ups a stored experience earns, and cars this configuration lacks (kept at the end
        // of the list), may move it.
        if (outcome == Outcome.Loaded && !levelledUp && !carsKept)
        {
            // The same text written the document's own way (a "-0", spaces, escapes are no change).
            string canonical = Json.Serialize(Json.Deserialize<PlayerSaveData>(text)!);
            Assert.True(saved == canonical, $"loaded without a problem but changed quietly:\n{canonical}\n{saved}");
        }
        PlayerDataManager.ResetForTests();
        PlayerDataManager.Instance.Init();
        Assert.True(PlayerDataManager.Instance.LoadProblems.Count == 0, $"the saved document did not load cleanly: {string.Join("; ", PlayerDataManager.Instance.LoadProblems)}\n{saved}");
        PlayerDataManager.Instance.SaveData();
        Assert.Equal(saved, Store.GetString(PlayerDataManager.GameFileKey));
        return outcome;
    }

    [Fact]
    public async Task Every_truncation_of_a_real_document_starts_a_new_profile_and_keeps_the_text()
    {
        string doc = PlayedDocument();
        Assert.Equal(Outcome.Loaded, LoadAndCheck(doc));
        await LongRun.WithinHangLimit(() =>
        {
            for (int n = 0; n < doc.Length; n++) Assert.Equal(Outcome.NewProfile, LoadAndCheck(doc[..n]));
        });
        _output.WriteLine($"{doc.Length} truncations");
    }

    [Fact]
    public async Task Bit_flips_in_the_document_load_correct_or_start_anew()
    {
        string doc = PlayedDocument();
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(doc);
        await LongRun.WithinHangLimit(() =>
            Gen.Int[0, bytes.Length * 8 - 1].Array[1, 4].Sample(bits =>
            {
                byte[] b = (byte[])bytes.Clone();
                foreach (int bit in bits) b[bit / 8] ^= (byte)(1 << (bit % 8));
                LoadAndCheck(System.Text.Encoding.UTF8.GetString(b));
            }, iter: LongRun.Pick(ci: 1_000, longRun: 100_000), threads: 1, seed: LongRun.Seed("0004flip0004")));
    }

    [Fact]
    public async Task Random_damage_to_the_document_loads_corrects_or_starts_anew()
    {
        string doc = PlayedDocument();
        var seen = new Dictionary<Outcome, int>();
        await LongRun.WithinHangLimit(() =>
            DocumentMutations.For(doc).Sample(d =>
            {
                var o = LoadAndCheck(d);
                seen[o] = seen.GetValueOrDefault(o) + 1;
            }, iter: LongRun.Pick(ci: 1_500, longRun: 100_000), threads: 1, seed: LongRun.Seed("8cn5b7XLCE-1")));
        _output.WriteLine(string.Join(", ", seen.Select(kv => $"{kv.Key} {kv.Value}")));
        // All three outcomes are reached, so none of the checks above is vacuous.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public async Task One_character_changed_in_a_stored_document_never_beats_a_good_backup()
    {
        string dir = Directory.CreateTempSubdirectory("lanefire-doc-").FullName;
        try
        {
            var data = _world.NewProfile();
            data._Money = 123_456;
            PlayerDataManager.Instance.SaveData();
            string good = Store.GetString(PlayerDataManager.GameFileKey);
            var seen = new Dictionary<string, int>();
            await LongRun.WithinHangLimit(() =>
                Gen.Select(Gen.Int[0, good.Length - 1], Gen.Char['!', '~']).Sample((at, c) =>
                {
                    if (good[at] == c) return;
                    string damaged = good[..at] + c + good[(at + 1)..];
                    string outcome = RecoverFromFiles(dir, good, damaged);
                    seen[outcome] = seen.GetValueOrDefault(outcome) + 1;
                }, iter: LongRun.Pick(ci: 300, longRun: 20_000), threads: 1, seed: LongRun.Seed("0byte0back01")));
            _output.WriteLine(string.Join(", ", seen.Select(kv => $"{kv.Key} {kv.Value}")));
            Assert.False(seen.ContainsKey("new profile"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // A data folder holding the damaged document in its store and the good one in its backup, opened
    // as at a start and saved once: says what loading did, after checking that nothing was lost.
    private string RecoverFromFiles(string dir, string good, string damaged)
    {
        foreach (string f in Directory.GetFiles(dir)) File.Delete(f);
        string path = Path.Combine(dir, KeyValueStore.FileName);
        byte[] goodStore = StoreBytes(PlayerDataManager.GameFileKey, good);
        byte[] badStore = StoreBytes(PlayerDataManager.GameFileKey, damaged);
        File.WriteAllBytes(path + KeyValueStore.BackupSuffix, goodStore);
        File.WriteAllBytes(path, badStore);

        Store.Current = new KeyValueStore(path);
        PlayerDataManager.ResetForTests();
        var m = PlayerDataManager.Instance;
        m.Init();
        m.SaveData();

        Assert.True(goodStore.SequenceEqual(File.ReadAllBytes(path + KeyValueStore.BackupSuffix)), $"the backup was replaced: {string.Join("; ", m.LoadProblems)} {damaged}"); // the good backup survives the save
        if (m.LoadProblems.Count == 0) return "loaded";
        string problem = Assert.Single(m.LoadProblems);
        Assert.Contains(badStore, Directory.GetFiles(dir, "store.json.corrupt-*").Select(File.ReadAllBytes)); // kept byte for byte
        if (problem.Contains("a new profile starts", StringComparison.Ordinal)) return "new profile";
        if (problem.Contains("previous save", StringComparison.Ordinal))
        {
            Assert.Equal(123_456, m._Data!._Money);
            return "previous save";
        }
        return "corrected";
    }

    private static byte[] StoreBytes(string key, string text)
    {
        string escaped = System.Text.Json.JsonSerializer.Serialize(text);
        return System.Text.Encoding.UTF8.GetBytes($"{{\"ints\":{{}},\"strings\":{{\"{key}\":{escaped}}}}}");
    }

    public static TheoryData<string> Values => new()
    {
        "null", "true", "\"x\"", "1.5", "-1", "2147483648", "-2147483649", "9223372036854775808", "1e308", "[]", "{}", "[null]",
        "\"\\ud800\"", "987654321",
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_same_bad_value_in_every_member_loads_corrects_or_starts_anew(string value)
    {
        string doc = PlayedDocument();
        var places = DocumentMutations.Places(doc);
        foreach (var place in places) LoadAndCheck(DocumentMutations.Replace(doc, place, value));
        _output.WriteLine($"{places.Count} members");
    }

    [Theory]
    [InlineData("RewardConfigs", "[@]", "1")]                              // known level keys, a great many
    [InlineData("RewardConfigs", "[@]", "424242")]                         // unknown ones
    [InlineData("playerSaveCarDatas.0.SkinList", "[@]", "\"car_01\"")]
    [InlineData("playerSaveCarDatas", "[@]", "{\"Id\":10001,\"CarConfigId\":10001,\"MainWeaponLevelId\":20001,\"SecondaryWeaponLevelId\":30000,\"ArmorLevelId\":10001,\"SkinId\":0,\"SkinName\":\"x\",\"SkinHave\":0,\"SkinList\":[\"x\"],\"Unlock\":true,\"HaveState\":true}")]
    public void Huge_arrays_load_or_correct_without_hanging(string member, string shape, string item)
    {
        string doc = PlayedDocument();
        var place = DocumentMutations.Places(doc).First(p => string.Join(".", p) == member);
        string huge = shape.Replace("@", string.Join(",", Enumerable.Repeat(item, 20_000)));
        Assert.NotEqual(Outcome.NewProfile, LoadAndCheck(DocumentMutations.Replace(doc, place, huge)));
    }
}
