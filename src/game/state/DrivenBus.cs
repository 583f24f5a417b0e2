using Stopline.Engine.Storage;

namespace Stopline.Game.State;

/// <summary>
/// Which bus a level drives and shows: the number stored under "SelectedBus" when it is one of the four buses,
/// otherwise bus 1. A hand-edited or old save can hold any number; the stored value itself is left as it is.
/// </summary>
public static class DrivenBus
{
    public const int Count = 4;

    public static int Number(Prefs prefs)
    {
        var stored = Stored(prefs);
        return IsBus(stored) ? stored : StoredKeys.SelectedBusDefault;
    }

    /// <summary>What is wrong with the stored number, or null when it names a bus.</summary>
    public static string? Problem(Prefs prefs)
    {
        var stored = Stored(prefs);
        return IsBus(stored) ? null : $"Stored {StoredKeys.SelectedBus} {stored} is not a bus from 1 to {Count}; driving bus {StoredKeys.SelectedBusDefault}.";
    }

    static int Stored(Prefs prefs) => prefs.GetInt(StoredKeys.SelectedBus, StoredKeys.SelectedBusDefault);

    static bool IsBus(int number) => number is >= 1 and <= Count;
}
