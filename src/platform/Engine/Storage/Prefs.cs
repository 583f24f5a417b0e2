using Stopline.Engine.Services;

namespace Stopline.Engine.Storage;

/// <summary>A stored value: an integer or a float.</summary>
public readonly record struct PrefValue(bool IsFloat, int Int, float Float)
{
    public static PrefValue Of(int v) => new(false, v, 0f);
    public static PrefValue Of(float v) => new(true, 0, v);
}

/// <summary>
/// The preference store: integers and floats under case-sensitive keys. A read names a default that is
/// returned when the key was never written (or holds the other type). Changes are saved after the frame.
/// </summary>
public sealed class Prefs
{
    readonly Dictionary<string, PrefValue> values;
    readonly IPrefsStorage storage;
    readonly Log log;
    bool changed, lastSaveFailed;

    internal Prefs(IPrefsStorage storage, Log log)
    {
        this.storage = storage;
        this.log = log;
        values = new Dictionary<string, PrefValue>(storage.Load(log), StringComparer.Ordinal);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.IsFloat ? v.Float : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyDictionary<string, PrefValue> All => values;

    void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        changed = true;
    }

    /// <summary>Writes the store if anything changed since the last write.</summary>
    public void SaveIfChanged()
    {
        if (!changed) return;
        try
        {
            storage.Save(values);
            changed = false;
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastSaveFailed) log.Write($"Could not write save data ({e.Message}); will try again next frame.");
            lastSaveFailed = true;
        }
    }
}
