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

    /// <summary>
    /// Of four per-bus values, the one for the stored number as it stands, or the default when it names no bus: for
    /// the steps that then leave every bus alone.
    /// </summary>
    public static T? PickStored<T>(Prefs prefs, T first, T second, T third, T fourth) => Stored(prefs) switch
    {
        1 => first,
        2 => second,
        3 => third,
        4 => fourth,
        _ => default,
    };

    static int Stored(Prefs prefs) => prefs.GetInt(StoredKeys.SelectedBus, StoredKeys.SelectedBusDefault);

    static bool IsBus(int number) => number is >= 1 and <= Count;
}
