/*
 * Turns level files into broken or odd variants for the fuzz test. Make walks files, kinds and
 * repeats in a fixed order and passes one Random through Mutate to the method for that kind. Flips
 * and deletions work on the raw bytes; the other kinds parse the JSON, put Marker at a chosen
 * place in the tree and let Written swap it for raw text. That detour allows output a JSON tree
 * can't hold, such as a repeated name or a number too large for a double.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stopline.Tests.Fuzz;

/// <summary>A level file with one change: what kind, what was done, and the bytes to read.</summary>
public sealed record LevelMutant(string Kind, int Level, string Change, byte[] Bytes)
{
    public override string ToString() => $"{Kind} of level {Level}: {Change}";
}

/// <summary>
/// Makes mutants of real level files from a seed, the same ones every time: flipped bits, deleted bytes, values of
/// another type, a field given twice, huge and tiny numbers, and odd unicode in texts and field names.
/// </summary>
public static class LevelMutants
{
    /// <summary>
    /// These names are also the cases of Mutate, so a name added here needs a case there or Make
    /// throws. The test multiplies by the length of this array to get its expected count.
    /// </summary>
    public static readonly string[] Kinds = ["byte flip", "deletion", "type swap", "duplicated key", "huge number", "odd unicode"];

    static readonly string[] OtherTypes =
        ["\"x\"", "\"\"", "0", "-1", "1.5", "true", "false", "null", "[]", "{}", "[1, 2]", "[[1, 2]]", "{\"a\": 1}", "[\"a\", 1]", "[1, [1]]", "[null]", "[[]]", "[{}]"];

    /// <summary>
    /// Kept as text because parsing them into a number first would round, overflow or drop the very
    /// form under test, such as 1e309 or -0.
    /// </summary>
    static readonly string[] HugeNumbers =
        ["1e309", "-1e309", "1e39", "-1e39", "3.4028236e38", "2147483648", "-2147483649", "9223372036854775808", "1e-400", "-0",
         "4.9e-324", "123456789012345678901234567890", "1" + new string('0', 400), "0." + new string('0', 400) + "1", "1e+2147483648"];

    static readonly string[] OddTexts =
        ["\"\\uD800\"", "\"a\\uDFFF\"", "\"\\uDBFF\\uDBFF\"", "\"\\uDC00\\uD800\"", "\"\\u0000\"", "\"\\u200B\"", "\"\\u202Eevil\"", "\"e\\u0301\\u0301\\u0301\"",
         "\"\U0001F68C\"", "\"\\uFEFF\"", "\"\\uFFFF\"", "\"\\n\\r\\t\"", "\"" + new string('x', 161) + "\"", "\"" + string.Concat(Enumerable.Repeat("\u00E9", 100_000)) + "\""];

    /// <summary>For each level file and each kind, <paramref name="perKind"/> mutants.</summary>
    public static IEnumerable<LevelMutant> Make(IReadOnlyList<(int Level, byte[] Bytes)> files, int perKind, int seed)
    {
        // One generator serves the whole sequence, so a mutant depends on the draws before it: a
        // changed kind, count or file shifts those that follow. Enumerating again starts over from
        // the seed and gives the same mutants.
        var random = new Random(seed);
        foreach (var (level, bytes) in files)
            foreach (var kind in Kinds)
                for (var i = 0; i < perKind; i++)
                {
                    var (change, mutant) = Mutate(kind, bytes, random);
                    yield return new LevelMutant(kind, level, change, mutant);
                }
    }

    static (string, byte[]) Mutate(string kind, byte[] bytes, Random random) => kind switch
    {
        "byte flip" => FlipBits(bytes, random),
        "deletion" => Delete(bytes, random),
        "type swap" => ReplaceValue(bytes, random, _ => true, OtherTypes),
        "duplicated key" => DuplicateKey(bytes, random),
        "huge number" => ReplaceValue(bytes, random, n => n is JsonValue v && v.GetValueKind() == JsonValueKind.Number, HugeNumbers),
        "odd unicode" => random.Next(3) == 0 ? RenameField(bytes, random) : ReplaceValue(bytes, random, n => n is JsonValue v && v.GetValueKind() == JsonValueKind.String, OddTexts),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    static (string, byte[]) FlipBits(byte[] bytes, Random random)
    {
        // The clone keeps the caller's array intact, as the later mutants of the level start from
        // it.
        var copy = (byte[])bytes.Clone();
        var changes = new List<string>();
        for (var n = 1 + random.Next(4); n > 0; n--)
        {
            var at = random.Next(copy.Length);
            var before = copy[at];
            // The XOR flips a single bit. One to four flips are made on the same copy, so a byte
            // may be hit twice.
            copy[at] ^= (byte)(1 << random.Next(8));
            changes.Add($"0x{before:X2} to 0x{copy[at]:X2} at byte {at}");
        }
        return (string.Join(", ", changes), copy);
    }

    static (string, byte[]) Delete(byte[] bytes, Random random)
    {
        var at = random.Next(bytes.Length);
        // The cap keeps the cut inside the file: with 100 bytes and a start at 95, a draw of 12
        // becomes 5. At least one byte goes.
        var count = Math.Min(1 + random.Next(16), bytes.Length - at);
        return ($"{count} bytes from byte {at}", [.. bytes[..at], .. bytes[(at + count)..]]);
    }

    /// <summary>A marker put in the tree where the raw text goes, then replaced in the written file.</summary>
    const string Marker = "\u0001mutant\u0001";
    /// <summary>
    /// The serializer escapes the control characters here just as ToJsonString does, so this is the
    /// exact text, quotes included, to look for in the written file.
    /// </summary>
    static readonly string MarkerToken = JsonSerializer.Serialize(Marker);

    static (string, byte[]) ReplaceValue(byte[] bytes, Random random, Func<JsonNode?, bool> fits, string[] raws)
    {
        // Parsed afresh for each mutant because the tree is changed below.
        var root = Parse(bytes);
        var places = Places(root).Where(p => fits(p.Node)).ToList();
        var raw = raws[random.Next(raws.Length)];
        // With no fitting value, say a file without numbers, the raw text becomes the whole file.
        if (places.Count == 0) return ("the whole file", Encoding.UTF8.GetBytes(raw));
        var (node, parent, key, index) = places[random.Next(places.Count)];
        // The path is taken before the swap, since a replaced node loses its parent and with it
        // its path. A JSON null has no node to ask, so its path is put together from the parent
        // and the key or index.
        var path = node?.GetPath() ?? $"{parent!.GetPath()}.{key}{(key is null ? $"[{index}]" : "")}";
        if (parent is JsonObject o) o[key!] = Marker;
        else ((JsonArray)parent!)[index] = Marker;
        return ($"{path} set to {Shorten(raw)}", Written(root, raw));
    }

    static (string, byte[]) DuplicateKey(byte[] bytes, Random random)
    {
        var root = Parse(bytes);
        // Places leaves out the root, so it is prepended to let top-level fields be chosen too.
        // Empty objects are dropped because they have no field to pick.
        var objects = Places(root).Select(p => p.Node).Prepend(root).OfType<JsonObject>().Where(o => o.Count > 0).ToList();
        var target = objects[random.Next(objects.Count)];
        var at = random.Next(target.Count);
        var (name, value) = target.GetAt(at);
        // Half the copies repeat the value and half carry a number from -5 to 99, so both agreeing
        // and conflicting duplicates occur. DeepClone is needed because a node can have only one
        // parent.
        var copy = random.Next(2) == 0 ? value?.DeepClone() : JsonValue.Create(random.Next(-5, 100));
        // A JsonObject refuses a second field of the same name, so the copy goes in under Marker
        // and takes the real name only in the text. With fields a and b, a copy of a may end up
        // before, between or after them.
        target.Insert(random.Next(target.Count + 1), Marker, copy);
        return ($"{target.GetPath()}.{name} given twice", Written(root, JsonSerializer.Serialize(name)));
    }

    static (string, byte[]) RenameField(byte[] bytes, Random random)
    {
        var root = Parse(bytes);
        var objects = Places(root).Select(p => p.Node).Prepend(root).OfType<JsonObject>().Where(o => o.Count > 0).ToList();
        var target = objects[random.Next(objects.Count)];
        var at = random.Next(target.Count);
        var (name, value) = target.GetAt(at);
        // Removing the field first frees its value from its parent, so the same node can go back
        // in at the same position under the new name.
        target.RemoveAt(at);
        target.Insert(at, Marker, value);
        var raw = OddTexts[random.Next(OddTexts.Length)];
        return ($"{target.GetPath()}.{name} renamed to {Shorten(raw)}", Written(root, raw));
    }

    static JsonNode Parse(byte[] bytes) =>
        JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;

    /// <summary>Every value below the root, with the object or array that holds it.</summary>
    static IEnumerable<(JsonNode? Node, JsonNode Parent, string? Key, int Index)> Places(JsonNode root)
    {
        switch (root)
        {
            case JsonObject o:
                // Walks depth first, yielding a value before what lies inside it. Object members
                // have a key and index -1, array items a null key and their index; nulls are
                // yielded but not entered.
                foreach (var (key, value) in o.ToList())
                {
                    yield return (value, o, key, -1);
                    if (value is not null)
                        foreach (var p in Places(value)) yield return p;
                }
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    yield return (a[i], a, null, i);
                    if (a[i] is { } item)
                        foreach (var p in Places(item)) yield return p;
                }
                break;
        }
    }

    /// <summary>
    /// The whole tree is written out again, so these mutants also differ from the source in layout
    /// and have lost its comments.
    /// </summary>
    static byte[] Written(JsonNode root, string raw) =>
        Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }).Replace(MarkerToken, raw));

    /// <summary>
    /// Longer text is cut to 37 characters plus three dots, 40 in all, which keeps a huge raw value
    /// from flooding the failure list.
    /// </summary>
    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";
}
