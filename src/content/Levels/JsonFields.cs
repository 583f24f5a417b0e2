using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels;

/// <summary>
/// Reads the fields of one object of a level file. Every problem becomes a <see cref="LevelFileException"/>
/// that names the file, the field's path ("town.rows", "town.parks[1]") and what was expected.
/// </summary>
internal sealed class JsonFields
{
    readonly string file;
    readonly string path;
    readonly JsonElement element;
    readonly List<string> asked = [];

    JsonFields(string file, string path, JsonElement element)
    {
        this.file = file;
        this.path = path;
        this.element = element;
    }

    /// <summary>The file's name, for messages.</summary>
    public string FileName => file;

    /// <summary>The file's top object, once the whole file has passed <see cref="JsonDocumentCheck"/>.</summary>
    public static JsonFields Root(string file, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new LevelFileException(file, "(the whole file)", $"expected an object {{ ... }}, found {Describe(root)}");
        JsonDocumentCheck.Check(file, root);
        return new JsonFields(file, "", root);
    }

    /// <summary>A text that is not empty and at most <paramref name="maxLength"/> characters long.</summary>
    public string Text(string name, int maxLength)
    {
        var e = Required(name, "a text");
        if (e.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(e.GetString()))
            throw Wrong(PathOf(name), "a text that is not empty", e);
        var text = e.GetString()!;
        return text.Length <= maxLength
            ? text
            : throw new LevelFileException(file, PathOf(name), $"expected a text of at most {maxLength} characters, found {text.Length} characters");
    }

    public float Number(string name, float min, float max) => CheckNumber(PathOf(name), Required(name, Range(min, max)), min, max);

    public float? OptionalNumber(string name, float min, float max) =>
        Optional(name) is { } e ? CheckNumber(PathOf(name), e, min, max) : null;

    public int WholeNumber(string name, int min, int max) => CheckWhole(PathOf(name), Required(name, WholeRange(min, max)), min, max);

    /// <summary>Three numbers [x, y, z].</summary>
    public Vector3 Point(string name) => AsPoint(name, Required(name, "[x, y, z]"));

    /// <summary>Three numbers [x, y, z], when given.</summary>
    public Vector3? OptionalPoint(string name) => Optional(name) is { } e ? AsPoint(name, e) : null;

    /// <summary>Two numbers [a, b], each from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public Vector2 Size(string name, float min, float max)
    {
        var expected = $"two numbers [a, b], each from {N(min)} to {N(max)}";
        var e = Required(name, expected);
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 || e.EnumerateArray().Any(n => !IsFinite(n) || n.GetSingle() < min || n.GetSingle() > max))
            throw Wrong(PathOf(name), expected, e);
        return new Vector2(e[0].GetSingle(), e[1].GetSingle());
    }

    /// <summary>Two numbers [x, z]: a point on the ground.</summary>
    public Vector2 GroundPoint(string name) => GroundPoint(PathOf(name), Required(name, "[x, z]"));

    public bool? OptionalFlag(string name) => Optional(name) is { } e
        ? e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Wrong(PathOf(name), "true or false", e)
        : null;

    public Color? OptionalColour(string name)
    {
        if (Optional(name) is not { } e) return null;
        return e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 7 } hex && hex[0] == '#' && hex.Skip(1).All(Uri.IsHexDigit)
            ? Color.FromHex(hex)
            : throw Wrong(PathOf(name), "a colour \"#RRGGBB\"", e);
    }

    public JsonFields Object(string name) => AsObject(name, Required(name, "an object { ... }"));

    public JsonFields? OptionalObject(string name) => Optional(name) is { } e ? AsObject(name, e) : null;

    /// <summary>The items of an optional array, each with its path for messages.</summary>
    public IReadOnlyList<(string Path, JsonElement Item)> OptionalArray(string name)
    {
        if (Optional(name) is not { } e) return [];
        if (e.ValueKind != JsonValueKind.Array) throw Wrong(PathOf(name), "a list [ ... ]", e);
        return e.EnumerateArray().Select((item, i) => ($"{PathOf(name)}[{i}]", item)).ToList();
    }

    /// <summary>An item of a list that is itself an object.</summary>
    public JsonFields Item(string itemPath, JsonElement item) =>
        item.ValueKind == JsonValueKind.Object ? new JsonFields(file, itemPath, item) : throw Wrong(itemPath, "an object { ... }", item);

    /// <summary>One of a few fixed words.</summary>
    public string Choice(string name, params string[] words)
    {
        var expected = OneOf(words);
        var e = Required(name, expected);
        return e.ValueKind == JsonValueKind.String && words.Contains(e.GetString()) ? e.GetString()! : throw Wrong(PathOf(name), expected, e);
    }

    /// <summary>One of a few fixed words, when given.</summary>
    public string? OptionalChoice(string name, params string[] words)
    {
        if (Optional(name) is not { } e) return null;
        return e.ValueKind == JsonValueKind.String && words.Contains(e.GetString())
            ? e.GetString()!
            : throw Wrong(PathOf(name), OneOf(words), e);
    }

    static string OneOf(string[] words) => "one of " + string.Join(", ", words.Select(w => $"\"{w}\""));

    /// <summary>Two numbers [x, z] in a list item.</summary>
    public Vector2 GroundPoint(string itemPath, JsonElement item) =>
        item.ValueKind == JsonValueKind.Array && item.GetArrayLength() == 2 && item.EnumerateArray().All(IsFinite)
            ? new Vector2(item[0].GetSingle(), item[1].GetSingle())
            : throw Wrong(itemPath, "two numbers [x, z]", item);

    /// <summary>Whole numbers in a list of exactly <paramref name="count"/>.</summary>
    public int[] WholeNumbers(string itemPath, JsonElement item, int count, string expected)
    {
        if (item.ValueKind != JsonValueKind.Array || item.GetArrayLength() != count || item.EnumerateArray().Any(n => n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out _)))
            throw Wrong(itemPath, expected, item);
        return item.EnumerateArray().Select(n => n.GetInt32()).ToArray();
    }

    /// <summary>A field of exactly <paramref name="count"/> whole numbers.</summary>
    public int[] WholeNumbers(string name, int count, string expected) => WholeNumbers(PathOf(name), Required(name, expected), count, expected);

    /// <summary>Fails on any field that was not asked for, so that a misspelt name does not pass unnoticed.</summary>
    public void RejectOthers()
    {
        foreach (var property in element.EnumerateObject())
            if (!asked.Contains(property.Name))
                throw new LevelFileException(file, PathOf(property.Name), $"unknown field; expected one of {string.Join(", ", asked)}");
    }

    public LevelFileException Wrong(string fieldPath, string expected, JsonElement found) =>
        new(file, fieldPath, $"expected {expected}, found {Describe(found)}");

    public string PathOf(string name) => path.Length == 0 ? name : path + "." + name;

    JsonElement Required(string name, string expected) =>
        Optional(name) ?? throw new LevelFileException(file, PathOf(name), $"missing; expected {expected}");

    JsonElement? Optional(string name)
    {
        asked.Add(name);
        return element.TryGetProperty(name, out var e) && e.ValueKind != JsonValueKind.Null ? e : null;
    }

    JsonFields AsObject(string name, JsonElement e) =>
        e.ValueKind == JsonValueKind.Object ? new JsonFields(file, PathOf(name), e) : throw Wrong(PathOf(name), "an object { ... }", e);

    Vector3 AsPoint(string name, JsonElement e) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3 && e.EnumerateArray().All(IsFinite)
            ? new Vector3(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle())
            : throw Wrong(PathOf(name), "three numbers [x, y, z]", e);

    float CheckNumber(string fieldPath, JsonElement e, float min, float max) =>
        IsFinite(e) && e.GetSingle() is var v && v >= min && v <= max ? v : throw Wrong(fieldPath, Range(min, max), e);

    int CheckWhole(string fieldPath, JsonElement e, int min, int max) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && v >= min && v <= max ? v : throw Wrong(fieldPath, WholeRange(min, max), e);

    static bool IsFinite(JsonElement e) => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var v) && float.IsFinite(v);

    static string Range(float min, float max) => $"a number from {N(min)} to {N(max)}";

    static string WholeRange(int min, int max) => $"a whole number from {min} to {max}";

    static string N(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
