using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stopline.Engine.Services;

namespace Stopline.Engine.Storage;

/// <summary>Where the player's settings live between runs: one JSON object, read whole and written whole.</summary>
public interface ISettingsStorage
{
    /// <summary>The stored object, or null when there is none or it could not be read (which the log then says).</summary>
    JsonObject? Load(Log log);

    void Save(JsonObject settings);
}

/// <summary>Settings that live only as long as the object, kept as the text a file would hold; tests read <see cref="Saved"/>.</summary>
public sealed class MemorySettingsStorage(string? initial = null) : ISettingsStorage
{
    public string? Saved { get; private set; } = initial;
    public int SaveCount { get; private set; }

    public JsonObject? Load(Log log) => Saved is null ? null : JsonNode.Parse(Saved) as JsonObject;

    public void Save(JsonObject settings)
    {
        Saved = settings.ToJsonString();
        SaveCount++;
    }
}

/// <summary>
/// The settings file, replaced whole (<see cref="AtomicFile"/>), so that a crash leaves the old file or the new one. A file that is not a JSON object is moved aside, named in the log, and the
/// game goes on with its defaults.
/// </summary>
public sealed class FileSettingsStorage(string path) : ISettingsStorage
{
    /// <summary>Larger files are not read: a real one is a few kilobytes.</summary>
    public const int MaxBytes = 256 * 1024;

    public string Path { get; } = path;

    public JsonObject? Load(Log log)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(Path)) return null;
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings {Path} could not be read ({e.Message}); using the defaults.");
            return null;
        }
        if (Parse(bytes, out var why) is { } settings) return settings;
        MoveAside(log, why);
        return null;
    }

    static JsonObject? Parse(byte[] bytes, out string why)
    {
        why = "";
        if (bytes.Length > MaxBytes)
        {
            why = $"it is larger than {MaxBytes / 1024} KiB";
            return null;
        }
        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        try
        {
            if (JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 16 }) is JsonObject settings) return settings;
            why = "it does not hold a JSON object";
        }
        catch (Exception e) when (e is JsonException or ArgumentException or DecoderFallbackException or InvalidOperationException)
        {
            why = $"it is not JSON: {e.Message}";
        }
        return null;
    }

    void MoveAside(Log log, string why)
    {
        var aside = $"{Path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{Path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(Path, aside, overwrite: false);
            log.Write($"Settings {Path} could not be read ({why}); kept it as {aside} and used the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings {Path} could not be read ({why}) nor moved aside ({e.Message}); used the defaults.");
        }
    }

    public void Save(JsonObject settings) =>
        AtomicFile.Replace(Path, JsonSerializer.SerializeToUtf8Bytes(settings, new JsonSerializerOptions { WriteIndented = true }));
}
