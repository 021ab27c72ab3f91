using System.Text.Json.Nodes;
using CsCheck;

namespace Lanefire.Game.Tests.Profile;

/// <summary>
/// Damage to a save document: a value anywhere in it replaced by one of the wrong type, a null,
/// a huge number or array, an unknown key; members dropped, doubled or renamed; characters cut,
/// inserted or overwritten in the text.
/// </summary>
internal static class DocumentMutations
{
    private static readonly string[] Replacements =
    {
        "null", "true", "false", "\"x\"", "\"\"", "1.5", "-1", "0", "2147483647", "-2147483648", "2147483648", "-2147483649",
        "9223372036854775807", "9223372036854775808", "1e308", "-1e308", "1e-400", "-0", "[]", "{}", "[null]", "[\"car_01\"]",
        "{\"BuffDataId\":1}", "\"\\ud800\"",
    };

    private static readonly string[] Splices = { "null", "\"", "{", "}", "[", "]", ",", ":", "1e999", "-", "0", "\\u0000", "true", "\"x\":1," };

    /// <summary>Every value-holding place of the document, as a path of member names and indexes.</summary>
    public static List<object[]> Places(string doc)
    {
        var places = new List<object[]>();
        Walk(JsonNode.Parse(doc)!, new List<object>(), places);
        return places;
    }

    private static void Walk(JsonNode node, List<object> path, List<object[]> into)
    {
        if (path.Count > 0) into.Add(path.ToArray());
        if (node is JsonObject o)
            foreach (var kv in o) { path.Add(kv.Key); if (kv.Value != null) Walk(kv.Value, path, into); else into.Add(path.ToArray()); path.RemoveAt(path.Count - 1); }
        else if (node is JsonArray a)
            for (int i = 0; i < a.Count; i++) { path.Add(i); if (a[i] != null) Walk(a[i]!, path, into); else into.Add(path.ToArray()); path.RemoveAt(path.Count - 1); }
    }

    /// <summary>The document with the value at <paramref name="place"/> replaced by the JSON text <paramref name="value"/>.</summary>
    public static string Replace(string doc, object[] place, string value)
    {
        var root = JsonNode.Parse(doc)!;
        var parent = Parent(root, place);
        // Any JSON text, a lone surrogate's escape included, goes in through a marker.
        const string marker = "\"@@MARK@@\"";
        if (place[^1] is string name) ((JsonObject)parent)[name] = JsonValue.Create("@@MARK@@");
        else ((JsonArray)parent)[(int)place[^1]] = JsonValue.Create("@@MARK@@");
        return root.ToJsonString(Lanefire.Platform.Json.Options).Replace(marker, value);
    }

    private static JsonNode Parent(JsonNode root, object[] place)
    {
        JsonNode n = root;
        for (int i = 0; i < place.Length - 1; i++) n = place[i] is string s ? n[s]! : n[(int)place[i]]!;
        return n;
    }

    /// <summary>Generated damage to <paramref name="doc"/>: structural (1 … 3 places) or textual (1 … 5 edits).</summary>
    public static Gen<string> For(string doc)
    {
        var places = Places(doc);
        var structural = Gen.Select(Gen.Int[0, places.Count - 1], Gen.Int[0, Replacements.Length + 3], Gen.Int).Array[1, 3].Select(edits =>
        {
            string d = doc;
            foreach (var (p, what, n) in edits)
            {
                var all = Places(d);
                if (all.Count == 0) break;
                var place = all[p % all.Count];
                try { d = Edit(d, place, what, n); }
                catch (InvalidOperationException) { break; } // a lone surrogate spliced in earlier cannot be rewritten; it ends the edits
            }
            return d;
        });
        var textual = Gen.Select(Gen.Int[0, 3], Gen.Int[0, int.MaxValue], Gen.String[Gen.Char, 1, 6]).Array[1, 5].Select(edits =>
        {
            var t = new System.Text.StringBuilder(doc);
            foreach (var (kind, where, chars) in edits)
            {
                int at = t.Length == 0 ? 0 : where % t.Length;
                int len = Math.Min(chars.Length, t.Length - at);
                switch (kind)
                {
                    case 0: t.Remove(at, len); break;
                    case 1: t.Insert(at, chars); break;
                    case 2: t.Remove(at, len).Insert(at, chars[..len]); break;
                    default: t.Insert(at, Splices[where % Splices.Length]); break;
                }
            }
            return t.ToString();
        });
        return Gen.Frequency((3, structural), (2, textual));
    }

    private static string Edit(string d, object[] place, int what, int n) => what switch
    {
        _ when what < Replacements.Length => Replace(d, place, Replacements[what]),
        _ when what == Replacements.Length => Replace(d, place, n.ToString(System.Globalization.CultureInfo.InvariantCulture)), // an unknown key, mostly
        _ when what == Replacements.Length + 1 => Replace(d, place, "[" + string.Join(",", Enumerable.Repeat(Math.Abs(n % 5), 20_000)) + "]"),
        _ when what == Replacements.Length + 2 => Remove(d, place),
        _ => Rename(d, place),
    };

    private static string Remove(string doc, object[] place)
    {
        var root = JsonNode.Parse(doc)!;
        var parent = Parent(root, place);
        if (place[^1] is string name) ((JsonObject)parent).Remove(name);
        else ((JsonArray)parent).RemoveAt((int)place[^1]);
        return root.ToJsonString(Lanefire.Platform.Json.Options);
    }

    private static string Rename(string doc, object[] place)
    {
        if (place[^1] is not string name) return doc;
        var root = JsonNode.Parse(doc)!;
        var parent = (JsonObject)Parent(root, place);
        var value = parent[name];
        parent.Remove(name);
        parent[name + "x"] = value;
        return root.ToJsonString(Lanefire.Platform.Json.Options);
    }
}
