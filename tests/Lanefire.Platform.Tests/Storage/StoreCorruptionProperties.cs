using System.Text;
using CsCheck;

namespace Lanefire.Platform.Tests.Storage;

/// <summary>
/// Damaged store files, generated: every truncation of a real store, bit flips, random byte
/// edits, values of the wrong type, huge values and non-UTF-8 bytes. Opening the store never
/// throws and ends one of two ways: the file loads as it is (and is left untouched), or it is kept
/// aside byte for byte and the good backup is loaded in its place.
/// </summary>
public sealed class StoreCorruptionProperties : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-corrupt-").FullName;
    private readonly MemoryLogSink _log = new();

    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public StoreCorruptionProperties(Xunit.Abstractions.ITestOutputHelper output)
    {
        _output = output;
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, recursive: true);
    }

    private string StorePath => Path.Combine(_dir, KeyValueStore.FileName);
    private string BackupPath => StorePath + KeyValueStore.BackupSuffix;

    /// <summary>A store file as the game writes it: settings, a save document with non-ASCII text, a newer version's member.</summary>
    private static byte[] RealStore()
    {
        var ints = new Dictionary<string, int> { ["MusicKey"] = 1, ["SoundKey"] = 0, ["Launches"] = 2_147_483_647, ["Low"] = int.MinValue };
        var strings = new Dictionary<string, string>
        {
            ["GameFile"] = "{\"Movey\":100,\"Diamonds\":5,\"SkinList\":[\"car_01\",\"汽车\"],\"Name\":\"Zoë \\\"Z\\\"\"}",
            ["Note"] = "line\nbreak\ttab \u2603",
        };
        var unknown = new List<KeyValuePair<string, System.Text.Json.JsonElement>>
        {
            new("cloud", System.Text.Json.JsonDocument.Parse("{\"id\":7,\"at\":[1,2.5,null]}").RootElement.Clone()),
        };
        return StoreFileFormat.Serialize(ints, strings, unknown);
    }

    private static readonly byte[] Backup = Encoding.UTF8.GetBytes("{\"ints\":{\"FromBackup\":1},\"strings\":{}}");

    /// <summary>Opens a store over <paramref name="bytes"/> (with a good backup beside it) and checks the outcome; returns true when it loaded as it was.</summary>
    private bool OpenAndCheck(byte[] bytes) => OpenAndCheck(bytes, out _);

    private bool OpenAndCheck(byte[] bytes, out KeyValueStore store)
    {
        foreach (string f in Directory.GetFiles(_dir)) File.Delete(f);
        File.WriteAllBytes(StorePath, bytes);
        File.WriteAllBytes(BackupPath, Backup);
        _log.Lines.Clear();

        store = new KeyValueStore(StorePath);

        string[] aside = Directory.GetFiles(_dir, KeyValueStore.FileName + ".corrupt-*");
        if (store.LoadProblems.Count == 0)
        {
            Assert.Empty(aside);
            Assert.False(store.LoadedFromBackup);
            Assert.Equal(bytes, File.ReadAllBytes(StorePath));
            return true;
        }
        // Recovered: the damaged text kept as it was, the backup's values in use (or, when only a
        // member nested too deep was in the way, the file's own), the fault said in one line.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
        string problem = Assert.Single(store.LoadProblems);
        if (store.LoadedFromBackup) Assert.Equal(1, store.GetInt("FromBackup"));
        else
        {
            Assert.Contains("levels deep", problem);
            Assert.False(store.HasKey("FromBackup"));
        }
        Assert.DoesNotContain('\n', problem);
        Assert.Contains(_log.Lines, l => l.Level == Log.Level.Error && l.Line == problem);
        return false;
    }

    [Fact]
    public void Every_truncation_of_a_real_store_is_kept_aside_and_the_backup_loaded()
    {
        byte[] real = RealStore();
        Assert.True(OpenAndCheck(real));
        // A store cut short anywhere is never valid: the closing brace is its last byte.
        for (int n = 0; n < real.Length; n++) Assert.False(OpenAndCheck(real[..n]), $"{n} bytes loaded");
        _output.WriteLine($"{real.Length} truncations");
    }

    [Fact]
    public void Bit_flips_anywhere_load_or_recover()
    {
        byte[] real = RealStore();
        Gen.Int[0, real.Length * 8 - 1].Array[1, 6].Sample(bits =>
        {
            byte[] b = (byte[])real.Clone();
            foreach (int bit in bits) b[bit / 8] ^= (byte)(1 << (bit % 8));
            OpenAndCheck(b);
        }, iter: LongRun.Pick(ci: 1_500, longRun: 100_000), threads: 1, seed: LongRun.Seed("0001kill0001"));
    }

    [Fact]
    public void Random_edits_load_or_recover()
    {
        byte[] real = RealStore();
        int loaded = 0, runs = LongRun.Pick(ci: 1_500, longRun: 100_000);
        ByteEdits.For(real).Sample(b => { if (OpenAndCheck(b)) loaded++; }, iter: runs, threads: 1, seed: LongRun.Seed("0002edit0002"));
        _output.WriteLine($"{runs} edited stores, {loaded} still valid");
        // Some edits (inside a text, a digit for a digit) keep a valid store: both outcomes are exercised.
        Assert.InRange(loaded, 1, runs - 1);
    }

    public static TheoryData<string> WrongValues => new()
    {
        "null", "true", "\"7\"", "1.5", "1e400", "-1e400", "2147483648", "-2147483649", "99999999999999999999999999",
        "[]", "{}", "[1,2,3]", "-0.0", "\"\\ud800\"", "\"\\udc00x\"", "\"\\ud800\\ud800\"",
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_wrong_value_in_any_place_loads_or_recovers(string value)
    {
        string[] places =
        {
            "{\"ints\":{\"a\":@},\"strings\":{}}",
            "{\"ints\":{},\"strings\":{\"GameFile\":@}}",
            "{\"ints\":@,\"strings\":{}}",
            "{\"ints\":{},\"strings\":@}",
            "{\"ints\":{},\"strings\":{},\"newer\":@}",
            "@",
        };
        foreach (string place in places) OpenAndCheck(Encoding.UTF8.GetBytes(place.Replace("@", value)));
    }

    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC0, 0xAF })]              // an overlong "/"
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]        // an encoded lone surrogate
    [InlineData(new byte[] { 0xE2, 0x82 })]              // a sequence cut short
    [InlineData(new byte[] { 0xF4, 0x90, 0x80, 0x80 })]  // past U+10FFFF
    [InlineData(new byte[] { 0x00 })]
    public void Bytes_that_are_not_utf8_inside_a_text_or_a_name_are_kept_aside(byte[] bad)
    {
        byte[] real = RealStore();
        string s = Encoding.UTF8.GetString(real);
        foreach (string anchor in new[] { "car_01", "GameFile", "MusicKey" })
        {
            int at = Encoding.UTF8.GetByteCount(s[..s.IndexOf(anchor, StringComparison.Ordinal)]) + 2;
            byte[] b = [.. real[..at], .. bad, .. real[at..]];
            Assert.False(OpenAndCheck(b));
        }
    }

    [Theory]
    [InlineData(200_000, false)]
    [InlineData(60_000, true)]
    public void Huge_maps_texts_and_nesting_load_or_recover_without_hanging(int size, bool nesting)
    {
        var sb = new StringBuilder("{\"ints\":{");
        for (int i = 0; i < size / 20; i++) sb.Append(i == 0 ? "" : ",").Append("\"k").Append(i).Append("\":").Append(i);
        sb.Append("},\"strings\":{\"GameFile\":\"").Append('x', size).Append("\"}");
        if (nesting) sb.Append(",\"deep\":").Append('[', size).Append(']', size);
        sb.Append('}');
        bool loaded = OpenAndCheck(Encoding.UTF8.GetBytes(sb.ToString()), out var store);
        Assert.Equal(!nesting, loaded); // past the depth limit is kept aside, not a stack overflow
        // ... and what the file holds is still read, the fault named for what it is.
        if (nesting) Assert.Equal(size, store.GetString("GameFile").Length);
        // Bigger than any store: refused unread.
        byte[] big = new byte[KeyValueStore.MaxFileBytes + 1];
        Array.Fill(big, (byte)' ');
        Assert.False(OpenAndCheck(big));
    }

    [Fact]
    public void Any_map_of_keys_and_texts_survives_save_and_load_and_saves_again_to_the_same_bytes()
    {
        var key = Gen.String[Gen.Char, 0, 12];
        var text = Gen.OneOf(Gen.String[Gen.Char, 0, 40], Gen.String, Gen.Const("{\"Movey\":1}"));
        Gen.Select(Gen.Dictionary(key, Gen.Int)[0, 12], Gen.Dictionary(key, text)[0, 12]).Sample((ints, strings) =>
        {
            foreach (string f in Directory.GetFiles(_dir)) File.Delete(f);
            var store = new KeyValueStore(StorePath);
            foreach (var kv in ints) store.SetInt("i" + kv.Key, kv.Value);
            foreach (var kv in strings) store.SetString("s" + kv.Key, kv.Value);
            Assert.True(store.Save());
            byte[] first = File.ReadAllBytes(StorePath);

            var again = new KeyValueStore(StorePath);
            Assert.Empty(again.LoadProblems);
            foreach (var kv in ints) Assert.Equal(kv.Value, again.GetInt("i" + kv.Key));
            foreach (var kv in strings) Assert.Equal(kv.Value, again.GetString("s" + kv.Key));
            Assert.True(again.Save());
            Assert.Equal(first, File.ReadAllBytes(StorePath));
        }, iter: LongRun.Pick(ci: 300, longRun: 20_000), threads: 1, seed: LongRun.Seed("bCexlsfemw71"));
    }
}
