using System.Text.Json.Nodes;
using System.Text.Json;
using Stopline.Engine.Services;

namespace Stopline.Engine.Storage;

/// <summary>Where the preference store lives between runs.</summary>
public interface IPrefsStorage
{
    IReadOnlyDictionary<string, PrefValue> Load(Log log);
    void Save(IReadOnlyDictionary<string, PrefValue> values);
}

/// <summary>A store that lives only as long as the object; tests read <see cref="Saved"/>.</summary>
public sealed class MemoryPrefsStorage(IReadOnlyDictionary<string, PrefValue>? initial = null) : IPrefsStorage
{
    public Dictionary<string, PrefValue> Saved { get; private set; } = new(initial ?? new Dictionary<string, PrefValue>(), StringComparer.Ordinal);
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Load(Log log) => Saved;

    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        Saved = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        SaveCount++;
    }
}

/// <summary>
/// One JSON file: <c>{"version":1,"ints":{...},"floats":{...}}</c>. Written to a temporary file and renamed
/// over the old one, so a crash leaves either the old or the new file, never half of one. A missing file is
/// an empty store; an unreadable one is moved aside and play starts from defaults.
/// </summary>
public sealed class FilePrefsStorage(string path) : IPrefsStorage
{
    public string Path { get; } = path;

    public IReadOnlyDictionary<string, PrefValue> Load(Log log)
    {
        if (!File.Exists(Path)) return new Dictionary<string, PrefValue>();
        try
        {
            return Parse(File.ReadAllText(Path));
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            var aside = $"{Path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(Path, aside, overwrite: true);
                log.Write($"Save data {Path} could not be read ({e.Message}); kept it as {aside} and started from defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Write($"Save data {Path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); started from defaults.");
            }
            return new Dictionary<string, PrefValue>();
        }
    }

    static Dictionary<string, PrefValue> Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the file does not hold a JSON object");
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var (key, node) in Section(root, "ints"))
            result[key] = PrefValue.Of(node?.GetValue<int>() ?? throw new FormatException($"int '{key}' has no value"));
        foreach (var (key, node) in Section(root, "floats"))
            result[key] = PrefValue.Of(node?.GetValue<float>() ?? throw new FormatException($"float '{key}' has no value"));
        return result;
    }

    static JsonObject Section(JsonObject root, string name) => root[name] switch
    {
        null => [],
        JsonObject o => o,
        _ => throw new FormatException($"\"{name}\" is not an object"),
    };

    public void Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (v.IsFloat) floats[key] = v.Float;
            else ints[key] = v.Int;
        }
        var doc = new JsonObject { ["version"] = 1, ["ints"] = ints, ["floats"] = floats };
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        Directory.CreateDirectory(folder);
        var temp = Path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, doc, new JsonSerializerOptions { WriteIndented = true });
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, Path, overwrite: true);
    }
}
