using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json;

namespace Lanefire.Platform;

/// <summary>
/// Every sprite by name, read from the atlas manifest ("Art/atlas.json" under the content root).
/// A missing manifest or a broken entry is logged. <see cref="Get"/> of an unknown name returns
/// null and logs one error line per name (a missing sprite is a content fault, never silent);
/// art that is optional by design is asked for with <see cref="TryGet"/> or <see cref="Has"/>.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, Sprite> _byName;
    private readonly Dictionary<string, Sprite>.AlternateLookup<ReadOnlySpan<char>> _bySpan;
    private readonly List<string> _atlasFiles = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public SpriteCatalog()
    {
        _byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        _bySpan = _byName.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>Atlas image files relative to the content root, by atlas index.</summary>
    public IReadOnlyList<string> AtlasFiles => _atlasFiles;

    public int Count => _byName.Count;

    public IEnumerable<Sprite> All => _byName.Values;

    /// <summary>The sprite with this name, or null with one error line per missing name.</summary>
    public Sprite? Get(string? name)
    {
        if (name != null && _byName.TryGetValue(name, out var s)) return s;
        string key = name ?? "";
        if (_reportedMissing.Add(key)) Log.Error($"sprite '{key}' is not in the atlases");
        return null;
    }

    /// <summary>Looks up art that may be absent on purpose (a pressed look, an optional skin): never logs.</summary>
    public bool TryGet(string name, [NotNullWhen(true)] out Sprite? sprite) => _byName.TryGetValue(name, out sprite);

    /// <summary><see cref="TryGet(string, out Sprite?)"/> for a name put together in a buffer, so play makes no string for it.</summary>
    public bool TryGet(ReadOnlySpan<char> name, [NotNullWhen(true)] out Sprite? sprite) => _bySpan.TryGetValue(name, out sprite);

    public bool Has(string name) => _byName.ContainsKey(name);

    public void Add(Sprite s) => _byName[s.Name] = s;

    /// <summary>Registers an atlas image and returns its index.</summary>
    public int AddAtlas(string file)
    {
        _atlasFiles.Add(file);
        return _atlasFiles.Count - 1;
    }

    /// <summary>Loads "Art/atlas.json". Returns false (with an error line) when it is missing or broken.</summary>
    public bool LoadManifest(string manifestPath = "Art/atlas.json")
    {
        var bytes = Resources.LoadBytes(manifestPath);
        if (bytes == null)
        {
            Log.Error($"sprite manifest {manifestPath} not found: the game will draw without art");
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            string folder = Path.GetDirectoryName(manifestPath)?.Replace('\\', '/') ?? "";
            foreach (var atlas in doc.RootElement.GetProperty("atlases").EnumerateArray())
            {
                string file = atlas.GetProperty("file").GetString() ?? throw new JsonException("atlas without file");
                int index = AddAtlas(folder.Length > 0 ? folder + "/" + file : file);
                foreach (var s in atlas.GetProperty("sprites").EnumerateArray())
                {
                    var border = Vector4.Zero;
                    if (s.TryGetProperty("border", out var b) && b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                        border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                    float ppu = s.TryGetProperty("ppu", out var p) ? p.GetSingle() : 100f;
                    var pivot = new Vector2(
                        s.TryGetProperty("pivotX", out var px) ? px.GetSingle() : 0.5f,
                        s.TryGetProperty("pivotY", out var py) ? py.GetSingle() : 0.5f);
                    Add(new Sprite(s.GetProperty("name").GetString()!, index,
                        s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                        s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(), pivot, border, ppu));
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"sprite manifest {manifestPath} is broken: {e.Message}");
            return false;
        }
    }
}
