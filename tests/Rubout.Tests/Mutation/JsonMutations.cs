using System.Text;
using System.Text.Json.Nodes;

namespace Rubout.Tests.Mutation;

/// <summary>
/// Mutations of a JSON file: broken bytes and text (truncation, flipped bytes, invalid UTF-8,
/// lone surrogates, a byte-order mark), broken structure (keys deleted, duplicated, values of
/// another type, a top level that is not an object) and hostile values (huge, negative, NaN and
/// out-of-range numbers, deep nesting, very long strings, paths with ".." or absolute).
/// </summary>
public static class JsonMutations
{
    // Stand-ins written into the tree and swapped for raw text after serialising, for what a JSON
    // tree cannot hold: duplicate keys, numbers beyond double, invalid tokens.
    const string RawMark = "\u0001raw\u0001";
    const string DupMark = "\u0001dup\u0001";

    static readonly string[] Numbers =
    [
        "1e39", "-1e39", "1e309", "-1e309", "2147483648", "-2147483649", "2147483647", "-2147483648", "-1", "-2",
        "0", "-0", "0.5", "1.5", "4294967296", "99999999999999999999999", "1e-50", "NaN", "Infinity", "-Infinity",
    ];

    static readonly string[] EdgeInts = ["-1", "-2", "-2147483648", "2147483647", "2147483646"];

    static readonly string[] Paths =
    [
        "../../../etc/passwd", "/etc/passwd", "..", "../levels.json", "stages/../../outside.json", "stages/sun/../../../x.json",
        "", " ", "stages/nowhere/stage.json", "stages/sun", "\\\\server\\share", "C:\\Windows\\x.json", "stages/sun/stage.json\u0000.png",
    ];

    public static readonly Mutation[] All =
    [
        new("truncated", (r, f, p) => Bytes(f, p, b => b[..r.Next(b.Length)], "")),
        new("byte flipped", (r, f, p) => Bytes(f, p, b => { var c = (byte[])b.Clone(); c[r.Next(c.Length)] ^= (byte)(1 << r.Next(8)); return c; }, "")),
        new("invalid UTF-8", (r, f, p) => Bytes(f, p, b => InsertInString(r, b, [0xC3, 0x28, 0xFF, 0x80]), "")),
        new("lone surrogate", (r, f, p) => Bytes(f, p, b => InsertInString(r, b, "\\ud800"u8.ToArray()), "")),
        new("byte-order mark", (r, f, p) => Bytes(f, p, b => [0xEF, 0xBB, 0xBF, .. b], "")),
        new("empty", (r, f, p) => Bytes(f, p, _ => [], "")),
        new("missing", (r, f, p) => { MutationFixture.Remove(p); return "removed"; }),
        new("a folder", (r, f, p) => { MutationFixture.Remove(p); Directory.CreateDirectory(p); return "replaced by a folder"; }),
        new("top level not an object", (r, f, p) => Text(f, p, r.Pick(["[]", "1", "\"text\"", "null", "true", "[{}]"]))),
        new("key deleted", (r, f, p) => Tree(r, f, p, (node, _) => node is JsonObject o && o.Count > 0, (node, _) =>
        {
            var o = (JsonObject)node;
            var key = o.ElementAt(r.Next(o.Count)).Key;
            o.Remove(key);
            return $"deleted '{key}'";
        })),
        new("key duplicated", (r, f, p) => Tree(r, f, p, (node, _) => node is JsonObject o && o.Count > 0, (node, raw) =>
        {
            var o = (JsonObject)node;
            var (key, value) = o.ElementAt(r.Next(o.Count));
            o[DupMark + raw.Count] = value?.DeepClone();
            raw.Add(System.Text.Json.JsonSerializer.Serialize(key));
            return $"duplicated '{key}'";
        })),
        new("wrong type", (r, f, p) => Replace(r, f, p, _ => true, (_, _) => r.Pick<JsonNode?>([JsonValue.Create("text"), JsonValue.Create(7), JsonValue.Create(true), null, new JsonArray(), new JsonObject(), new JsonArray(1, 2)]))),
        // The lists the stage rules walk are lists of references; one of them set to null.
        new("list of references set to null", (r, f, p) => Replace(r, f, p, IsReferenceList, (_, _) => null)),
        new("odd number", (r, f, p) => Replace(r, f, p, IsNumber, (_, raw) => RawValue(raw, r.Pick(Numbers)))),
        // Whole numbers at the edges of int: counters and indices read back from a damaged file.
        new("int at the edge", (r, f, p) => Replace(r, f, p, IsNumber, (_, raw) => RawValue(raw, r.Pick(EdgeInts)))),
        new("deep nesting", (r, f, p) => Replace(r, f, p, _ => true, (_, raw) => RawValue(raw, r.Next(2) == 0 ? new string('[', 5000) + new string(']', 5000) : string.Concat(Enumerable.Repeat("{\"a\":", 3000)) + "1" + new string('}', 3000)))),
        new("very long string", (r, f, p) => Replace(r, f, p, IsString, (_, _) => JsonValue.Create(new string((char)('a' + r.Next(26)), 1_000_000)))),
        new("hostile path", (r, f, p) => Replace(r, f, p, IsString, (_, _) => JsonValue.Create(r.Pick(Paths)))),
    ];

    /// <summary>A shared material a stage names (a sprite's or a field's "material"): renamed, emptied or of another type.</summary>
    public static readonly Mutation MaterialName = new("material name", (r, f, p) => Replace(r, f, p, IsMaterialName,
        (_, _) => r.Pick<JsonNode?>([JsonValue.Create("light"), JsonValue.Create("Lamp"), JsonValue.Create(""), JsonValue.Create(" Light"), JsonValue.Create(7), null, new JsonObject(), new JsonArray("Light")])));

    static bool IsMaterialName(JsonNode? node) => node is JsonValue && node.Parent is JsonObject && node.GetPropertyName() == "material";

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    static bool IsReferenceList(JsonNode? node) => node is JsonArray a && a.Any(i => i is JsonObject o && o.ContainsKey("ref"));

    static bool IsNumber(JsonNode? node) => node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number;

    static bool IsString(JsonNode? node) => node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String;

    static string Bytes(MutationFixture fixture, string path, Func<byte[], byte[]> change, string what)
    {
        var before = File.ReadAllBytes(path);
        var after = before.Length == 0 ? before : change(before);
        fixture.Write(path, after);
        return what.Length > 0 ? what : $"{before.Length} -> {after.Length} bytes";
    }

    static string Text(MutationFixture fixture, string path, string text)
    {
        fixture.Write(path, text);
        return text;
    }

    /// <summary>Puts <paramref name="insert"/> inside a random string of the file (or anywhere when it has none).</summary>
    static byte[] InsertInString(Random random, byte[] bytes, byte[] insert)
    {
        var quotes = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] == '"').ToList();
        var at = quotes.Count > 0 ? random.Pick(quotes) + 1 : random.Next(bytes.Length + 1);
        return [.. bytes[..at], .. insert, .. bytes[at..]];
    }

    /// <summary>Replaces one random value of the tree (chosen among those <paramref name="prefer"/> accepts, if any).</summary>
    static string Replace(Random random, MutationFixture fixture, string path, Func<JsonNode?, bool> prefer, Func<JsonNode?, List<string>, JsonNode?> make) =>
        Tree(random, fixture, path, (node, _) => node is JsonObject { Count: > 0 } or JsonArray { Count: > 0 }, (parent, raw) =>
        {
            var slots = Slots(parent).ToList();
            var preferred = slots.Where(s => prefer(s.Value)).ToList();
            var (key, index, old) = random.Pick(preferred.Count > 0 ? preferred : slots);
            var value = make(old, raw);
            if (parent is JsonObject o) o[key!] = value;
            else ((JsonArray)parent)[index] = value;
            return $"{key ?? $"[{index}]"} := {Describe(value, raw)}";
        }, prefer);

    static IEnumerable<(string? Key, int Index, JsonNode? Value)> Slots(JsonNode node) => node switch
    {
        JsonObject o => o.Select(p => ((string?)p.Key, -1, p.Value)),
        JsonArray a => a.Select((v, i) => ((string?)null, i, v)),
        _ => [],
    };

    static JsonNode RawValue(List<string> raw, string text)
    {
        raw.Add(text);
        return JsonValue.Create(RawMark + (raw.Count - 1))!;
    }

    static string Describe(JsonNode? value, List<string> raw)
    {
        var text = value?.ToJsonString() ?? "null";
        if (text.Contains("\\u0001raw\\u0001")) text = raw[^1];
        return text.Length > 40 ? $"{text[..20]}… ({text.Length} chars)" : text;
    }

    /// <summary>
    /// Parses the file, picks a container (weighted towards those holding what <paramref name="prefer"/>
    /// wants), lets <paramref name="change"/> edit it and writes the tree back. A file that does not
    /// parse is mutated as bytes instead.
    /// </summary>
    static string Tree(Random random, MutationFixture fixture, string path, Func<JsonNode, List<string>, bool> eligible, Func<JsonNode, List<string>, string> change, Func<JsonNode?, bool>? prefer = null)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(File.ReadAllBytes(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (System.Text.Json.JsonException) { return Bytes(fixture, path, b => b[..random.Next(b.Length)], "unparsable seed, truncated"); }
        if (root == null) return "null seed";
        var raw = new List<string>();
        var containers = Walk(root).Where(n => eligible(n, raw)).ToList();
        if (containers.Count == 0) return "nothing to change";
        var rich = prefer == null ? [] : containers.Where(c => Slots(c).Any(s => prefer(s.Value))).ToList();
        var target = random.Pick(rich.Count > 0 && random.Next(4) > 0 ? rich : containers);
        var what = change(target, raw);
        var text = root.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        for (var i = 0; i < raw.Count; i++)
        {
            text = text.Replace($"\"\\u0001raw\\u0001{i}\"", raw[i]);
            text = text.Replace($"\"\\u0001dup\\u0001{i}\"", raw[i]);
        }
        fixture.Write(path, Encoding.UTF8.GetBytes(text));
        return what;
    }

    static IEnumerable<JsonNode> Walk(JsonNode node)
    {
        yield return node;
        foreach (var (_, _, child) in Slots(node))
            if (child != null)
                foreach (var inner in Walk(child)) yield return inner;
    }
}
