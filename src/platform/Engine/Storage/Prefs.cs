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
/// returned when the key was never written (or holds the other type). A change is written at the end of the
/// frame that made it, except to the passing keys, whose values only travel between components within a run:
/// they are kept and written along with the rest, but never cause a write. A write that fails is tried again
/// after a pause that doubles each time, up to <see cref="LongestPause"/> seconds.
/// </summary>
public sealed class Prefs
{
    public const double FirstPause = 1.0, LongestPause = 30.0;

    readonly Dictionary<string, PrefValue> values;
    readonly HashSet<string> passing = new(StringComparer.Ordinal);
    readonly HashSet<string> refused = new(StringComparer.Ordinal);
    readonly IPrefsStorage storage;
    readonly Log log;
    bool changed;
    int failures;
    double pauseLeft;

    internal Prefs(IPrefsStorage storage, Log log)
    {
        this.storage = storage;
        this.log = log;
        values = new Dictionary<string, PrefValue>(storage.Load(log), StringComparer.Ordinal);
    }

    /// <summary>Why the last write failed, or null while writes succeed.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised with the reason when writes start failing (once until a write succeeds again).</summary>
    public event Action<string>? SaveFailed;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.IsFloat ? v.Float : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    /// <summary>Stores a finite float; infinity and NaN are refused (logged once per key) and the value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
        {
            Set(key, PrefValue.Of(value));
            return;
        }
        if (refused.Add(key)) log.Write($"Refused to store {value} under '{key}': only finite numbers are stored; it keeps {GetFloat(key)}.");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public IReadOnlyDictionary<string, PrefValue> All => values;

    /// <summary>Makes changes to these keys stay in memory until a lasting value changes.</summary>
    public void MarkPassing(IEnumerable<string> keys) => passing.UnionWith(keys);

    void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        if (!passing.Contains(key)) changed = true;
    }

    /// <summary>
    /// At the end of a frame of <paramref name="realDelta"/> seconds of real time: writes the store if a lasting
    /// value changed since the last write, unless the pause after a failed write is still running.
    /// </summary>
    public void SaveIfChanged(float realDelta)
    {
        if (pauseLeft > 0) pauseLeft -= realDelta;
        if (changed && pauseLeft <= 1e-6) Save();
    }

    /// <summary>Writes a pending change now, pause or not (at exit).</summary>
    public void Flush()
    {
        if (changed) Save();
    }

    void Save()
    {
        try
        {
            storage.Save(values);
        }
        catch (Exception e)
        {
            failures++;
            pauseLeft = Math.Min(LongestPause, FirstPause * Math.Pow(2, failures - 1));
            if (SaveProblem is not null) return;
            SaveProblem = e is PrefsSaveException p ? p.Reason : e.Message;
            log.Write($"Progress cannot be saved: {SaveProblem}. Trying again after growing pauses.");
            try
            {
                SaveFailed?.Invoke(SaveProblem);
            }
            catch (Exception handlerError)
            {
                log.Write($"Error: the save-failure notice failed: {handlerError}");
            }
            return;
        }
        changed = false;
        failures = 0;
        pauseLeft = 0;
        if (SaveProblem is null) return;
        SaveProblem = null;
        log.Write("Save data written again.");
    }
}
