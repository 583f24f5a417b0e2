using System.Buffers;
using System.Text.Json;

namespace Stopline.Engine.Storage;

/// <summary>
/// What a save file held: the values that could be read, the top-level fields this game does not know (as
/// written, to be written back), what was wrong with the rest, and why nothing could be read at all.
/// </summary>
public sealed record PrefsFileContent(
    Dictionary<string, PrefValue> Values,
    List<KeyValuePair<string, string>> OtherFields,
    List<string> Problems,
    string? Unreadable = null);

/// <summary>
/// The save file's format: <c>{"version":1,"ints":{...},"floats":{...}}</c>, plus any other top-level fields,
/// kept as they are. Reading never throws: a bad value drops only itself, a bad section only itself.
/// </summary>
public static class PrefsFile
{
    public const int Version = 1;

    /// <summary>Larger files are not read; a real one holds a few dozen values.</summary>
    public const int MaxBytes = 1 << 20;

    const int ProblemsListed = 20;

    public static PrefsFileContent Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Length > MaxBytes) return Unreadable($"it is larger than {MaxBytes / 1024} KiB");
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (Exception e)
        {
            return Unreadable($"it is not JSON: {e.Message}");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Unreadable("it does not hold a JSON object");
            var content = new PrefsFileContent(new Dictionary<string, PrefValue>(StringComparer.Ordinal), [], []);
            var sections = new HashSet<string>(StringComparer.Ordinal);
            foreach (var field in document.RootElement.EnumerateObject()) ReadField(field, sections, content);
            return content;
        }
    }

    static PrefsFileContent Unreadable(string why) => new([], [], [], why);

    static void ReadField(JsonProperty field, HashSet<string> sections, PrefsFileContent content)
    {
        string name;
        string raw;
        try
        {
            name = field.Name;
            raw = field.Value.GetRawText();
        }
        catch (Exception)
        {
            content.Problems.Add("a field that is not valid text dropped");
            return;
        }
        switch (name)
        {
            case "version":
                return;
            case "ints":
            case "floats":
                if (!sections.Add(name)) content.Problems.Add($"\"{name}\" given more than once: merged, the last value of a key kept");
                ReadSection(name, field.Value, floats: name == "floats", content);
                return;
            default:
                content.OtherFields.RemoveAll(f => f.Key == name);
                content.OtherFields.Add(new(name, raw));
                return;
        }
    }

    static void ReadSection(string section, JsonElement element, bool floats, PrefsFileContent content)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            content.Problems.Add($"\"{section}\" dropped: not an object");
            return;
        }
        foreach (var entry in element.EnumerateObject())
        {
            string key;
            try
            {
                key = entry.Name;
            }
            catch (Exception)
            {
                content.Problems.Add($"a key in \"{section}\" that is not valid text dropped");
                continue;
            }
            if (ValueOf(entry.Value, floats) is not { } value)
            {
                content.Problems.Add($"{Shown(key)} dropped: not {(floats ? "a finite number" : "a whole number in range")}");
                continue;
            }
            if (content.Values.ContainsKey(key)) content.Problems.Add($"{Shown(key)} given more than once: the last kept");
            content.Values[key] = value;
        }
    }

    static PrefValue? ValueOf(JsonElement element, bool floats)
    {
        if (element.ValueKind != JsonValueKind.Number) return null;
        if (!floats) return element.TryGetInt32(out var i) ? PrefValue.Of(i) : null;
        return element.TryGetDouble(out var d) && float.IsFinite((float)d) ? PrefValue.Of((float)d) : null;
    }

    /// <summary>A key as it may appear in a log line: short, with no control characters.</summary>
    static string Shown(string key)
    {
        var shown = new string(key.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return $"\"{shown}{(key.Length > 40 ? "..." : "")}\"";
    }

    /// <summary>The problems for one log line, at most <see cref="ProblemsListed"/> of them named.</summary>
    public static string Describe(IReadOnlyList<string> problems) =>
        string.Join("; ", problems.Take(ProblemsListed)) + (problems.Count > ProblemsListed ? $"; and {problems.Count - ProblemsListed} more" : "");

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values, IReadOnlyList<KeyValuePair<string, string>> otherFields)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            var sorted = values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("ints");
            foreach (var (key, v) in sorted.Where(p => !p.Value.IsFloat)) writer.WriteNumber(key, v.Int);
            writer.WriteEndObject();
            writer.WriteStartObject("floats");
            foreach (var (key, v) in sorted.Where(p => p.Value.IsFloat)) writer.WriteNumber(key, v.Float);
            writer.WriteEndObject();
            foreach (var (name, raw) in otherFields)
            {
                writer.WritePropertyName(name);
                writer.WriteRawValue(raw, skipInputValidation: true);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
