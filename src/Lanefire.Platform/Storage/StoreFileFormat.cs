using System.Buffers;
using System.Text.Json;

namespace Lanefire.Platform;

/// <summary>
/// The store file's JSON: {"ints":{…},"strings":{…}} and, after them, any member a newer version
/// added, written back exactly as it was read. Both maps are required: a file without one of them
/// (a damaged member name, a null) is not our store, and taking it as empty would lose progress.
/// </summary>
internal static class StoreFileFormat
{
    /// <summary>
    /// Reading and writing share these names. After a rename, a file with the old name would have
    /// that member filed as unknown and then be refused for lacking the new one.
    /// </summary>
    public const string IntsMember = "ints";
    public const string StringsMember = "strings";

    /// <summary>How deep the file's JSON may nest; the store's own members are two levels deep.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = MaxDepth };

    /// <summary>
    /// Fills the maps from <paramref name="bytes"/>; returns null, or the reason the text is not a
    /// store as it stands. A file whose only fault is a member nested past <see cref="MaxDepth"/>
    /// is still read: the maps then hold its values, that member is left out, and
    /// <paramref name="salvaged"/> says so (the caller keeps the file, since the member is dropped).
    /// </summary>
    public static string? Parse(ReadOnlySpan<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> strings,
        List<KeyValuePair<string, JsonElement>> unknown, out string? salvaged)
    {
        salvaged = null;
        // Editors sometimes add a byte-order mark; it is not part of the text.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
        if (bytes.IsEmpty) return "the file is empty";
        int invalid = Utf8Text.FirstInvalidByte(bytes);
        if (invalid >= 0) return $"it holds bytes that are not UTF-8 text ({Utf8Text.Where(bytes, invalid)})";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes.ToArray(), ReadOptions);
        }
        catch (JsonException e)
        {
            string notJson = $"it is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
            if (!IsValidJson(bytes)) return notJson;
            // Valid JSON, only deeper than a store ever is: name that, and read what can be read.
            ints.Clear();
            strings.Clear();
            unknown.Clear();
            string? shallow;
            string? deep;
            try { shallow = ReadShallow(bytes, ints, strings, unknown, out deep); }
            catch (InvalidOperationException) { shallow = "a name or text in it holds an escaped lone surrogate, which is not text"; deep = null; }
            string tooDeep = deep != null ? $"the member \"{deep}\" is nested more than {MaxDepth} levels deep" : $"it is nested more than {MaxDepth} levels deep";
            if (shallow != null)
            {
                ints.Clear();
                strings.Clear();
                unknown.Clear();
                return $"{tooDeep}, and {shallow}";
            }
            salvaged = deep != null ? $"its values were read and \"{deep}\" was left out" : "its values were read";
            return tooDeep;
        }
        using (doc)
        {
            try
            {
                return ReadRoot(doc.RootElement, ints, strings, unknown);
            }
            catch (InvalidOperationException)
            {
                // Valid JSON can still escape half of a surrogate pair ("\ud800"), which is no text.
                return "a name or text in it holds an escaped lone surrogate, which is not text";
            }
        }
    }

    private static bool IsValidJson(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            while (reader.Read()) { }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // The same rules as ReadRoot, read token by token so that depth costs nothing; a member of a
    // newer version is kept when it fits the depth limit, left out (and named) when it does not.
    private static string? ReadShallow(ReadOnlySpan<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> strings,
        List<KeyValuePair<string, JsonElement>> unknown, out string? deep)
    {
        deep = null;
        var r = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        r.Read();
        if (r.TokenType != JsonTokenType.StartObject) return "it is not an object";
        bool sawInts = false, sawStrings = false;
        var names = new HashSet<string>(StringComparer.Ordinal);
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            string name = r.GetString()!;
            if (!names.Add(name)) return $"the member \"{name}\" appears twice";
            r.Read();
            switch (name)
            {
                case IntsMember:
                    sawInts = true;
                    if (r.TokenType != JsonTokenType.StartObject) return $"\"{IntsMember}\" is not an object";
                    while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
                    {
                        string key = r.GetString()!;
                        r.Read();
                        if (r.TokenType != JsonTokenType.Number || !r.TryGetInt32(out int v))
                            return $"\"{IntsMember}\".\"{key}\" is not a whole number in the 32-bit range";
                        if (!ints.TryAdd(key, v)) return $"the key \"{key}\" appears twice in \"{IntsMember}\"";
                    }
                    break;
                case StringsMember:
                    sawStrings = true;
                    if (r.TokenType != JsonTokenType.StartObject) return $"\"{StringsMember}\" is not an object";
                    while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
                    {
                        string key = r.GetString()!;
                        r.Read();
                        if (r.TokenType != JsonTokenType.String) return $"\"{StringsMember}\".\"{key}\" is not a string";
                        if (!strings.TryAdd(key, r.GetString()!)) return $"the key \"{key}\" appears twice in \"{StringsMember}\"";
                    }
                    break;
                default:
                    int start = (int)r.TokenStartIndex;
                    int top = r.CurrentDepth, deepest = top;
                    if (r.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                    {
                        while (r.Read() && r.CurrentDepth > top)
                            if (r.CurrentDepth > deepest) deepest = r.CurrentDepth;
                    }
                    if (deepest + 1 >= MaxDepth)
                    {
                        deep ??= name;
                        break;
                    }
                    using (var member = JsonDocument.Parse(bytes[start..(int)r.BytesConsumed].ToArray(), ReadOptions))
                        unknown.Add(new(name, member.RootElement.Clone()));
                    break;
            }
        }
        if (!sawInts) return $"it lacks the \"{IntsMember}\" member";
        if (!sawStrings) return $"it lacks the \"{StringsMember}\" member";
        return null;
    }

    /// <summary>
    /// Entries go into the caller's collections as they are read, so a failure can leave them
    /// partly filled. They should start empty, because a key already present is reported as a
    /// duplicate.
    /// </summary>
    private static string? ReadRoot(JsonElement root, Dictionary<string, int> ints, Dictionary<string, string> strings,
        List<KeyValuePair<string, JsonElement>> unknown)
    {
        if (root.ValueKind != JsonValueKind.Object) return $"it holds a JSON {Kind(root)}, not an object";
        bool sawInts = false, sawStrings = false;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            // JsonDocument accepts repeated names, so without this check two "ints" members with
            // different keys would merge silently.
            if (!names.Add(member.Name)) return $"the member \"{member.Name}\" appears twice";
            switch (member.Name)
            {
                case IntsMember:
                    sawInts = true;
                    if (ReadInts(member.Value, ints) is { } intsProblem) return intsProblem;
                    break;
                case StringsMember:
                    sawStrings = true;
                    if (ReadStrings(member.Value, strings) is { } stringsProblem) return stringsProblem;
                    break;
                default:
                    // Cloned because Parse disposes the document on return, and an uncloned
                    // element could not be written later.
                    unknown.Add(new(member.Name, member.Value.Clone()));
                    break;
            }
        }
        // Flags are used instead of map counts because an empty map is valid:
        // {"ints":{},"strings":{}} passes.
        if (!sawInts) return $"it lacks the \"{IntsMember}\" member";
        if (!sawStrings) return $"it lacks the \"{StringsMember}\" member";
        return null;
    }

    private static string? ReadInts(JsonElement map, Dictionary<string, int> into)
    {
        if (map.ValueKind != JsonValueKind.Object) return $"\"{IntsMember}\" is a JSON {Kind(map)}, not an object";
        foreach (var p in map.EnumerateObject())
        {
            // The kind is tested first because TryGetInt32 throws on a non-number, which Parse
            // would report as a surrogate problem. For 1.5 or 2147483648 it returns false.
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                return $"\"{IntsMember}\".\"{p.Name}\" is not a whole number in the 32-bit range";
            if (!into.TryAdd(p.Name, v)) return $"the key \"{p.Name}\" appears twice in \"{IntsMember}\"";
        }
        return null;
    }

    private static string? ReadStrings(JsonElement map, Dictionary<string, string> into)
    {
        if (map.ValueKind != JsonValueKind.Object) return $"\"{StringsMember}\" is a JSON {Kind(map)}, not an object";
        foreach (var p in map.EnumerateObject())
        {
            // This also refuses null, so GetString below cannot return null.
            if (p.Value.ValueKind != JsonValueKind.String) return $"\"{StringsMember}\".\"{p.Name}\" is a JSON {Kind(p.Value)}, not a string";
            if (!into.TryAdd(p.Name, p.Value.GetString()!)) return $"the key \"{p.Name}\" appears twice in \"{StringsMember}\"";
        }
        return null;
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Object => "object",
        _ => "value",
    };

    public static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, string> strings,
        List<KeyValuePair<string, JsonElement>> unknown)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = NewWriter(buffer)) Write(w, ints, strings, unknown);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>A writer with the file's settings (the store keeps one and its buffer for all its saves).</summary>
    public static Utf8JsonWriter NewWriter(IBufferWriter<byte> buffer) =>
        new(buffer, new JsonWriterOptions { Encoder = Json.Options.Encoder });

    /// <summary>Writes the file's text through <paramref name="w"/> and flushes it.</summary>
    public static void Write(Utf8JsonWriter w, Dictionary<string, int> ints, Dictionary<string, string> strings,
        List<KeyValuePair<string, JsonElement>> unknown)
    {
        {
            w.WriteStartObject();
            w.WriteStartObject(IntsMember);
            foreach (var kv in ints) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject(StringsMember);
            foreach (var kv in strings) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
            foreach (var kv in unknown)
            {
                w.WritePropertyName(kv.Key);
                kv.Value.WriteTo(w);
            }
            w.WriteEndObject();
        }
        w.Flush();
    }
}
