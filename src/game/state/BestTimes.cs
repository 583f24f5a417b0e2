using System.Globalization;
using Stopline.Engine.Storage;

namespace Stopline.Game.State;

/// <summary>
/// The player's best time on each level: game seconds from the objective's OK to completion. A stored value
/// that no run could have given (not above 0, not a number, longer than <see cref="Longest"/>) counts as none.
/// </summary>
public static class BestTimes
{
    /// <summary>Longest time kept: 99:59, longer than any level's clock runs.</summary>
    public const float Longest = 99 * 60 + 59;

    /// <summary>The best time stored for <paramref name="level"/>, or null when there is none that a run could have given.</summary>
    public static float? Read(Prefs prefs, int level) =>
        prefs.GetFloat(StoredKeys.BestTime(level), 0f) is var t && Possible(t) ? t : null;

    /// <summary>Stores <paramref name="seconds"/> as the best time on <paramref name="level"/> when it beats the one stored; true when it did.</summary>
    public static bool Record(Prefs prefs, int level, float seconds)
    {
        if (!Possible(seconds) || Read(prefs, level) is { } best && best <= seconds) return false;
        prefs.SetFloat(StoredKeys.BestTime(level), seconds);
        return true;
    }

    /// <summary>Whole seconds as minutes and two-digit seconds, "1:05".</summary>
    public static string Format(float seconds)
    {
        var whole = (int)seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    static bool Possible(float seconds) => seconds > 0f && seconds <= Longest;
}
