using Stopline.Engine.Services;

namespace Stopline.Engine.Storage;

/// <summary>Where the preference store lives between runs.</summary>
public interface IPrefsStorage
{
    /// <summary>The stored values; whatever is unreadable is logged and left out, never thrown.</summary>
    IReadOnlyDictionary<string, PrefValue> Load(Log log);

    /// <summary>Writes every value; throws when it cannot, best as a <see cref="PrefsSaveException"/>.</summary>
    void Save(IReadOnlyDictionary<string, PrefValue> values);
}

/// <summary>A write of the store failed, for a reason a player can be told.</summary>
public sealed class PrefsSaveException(string reason, Exception? inner = null) : Exception(reason, inner)
{
    public string Reason { get; } = reason;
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
