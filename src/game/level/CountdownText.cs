using System.Globalization;

namespace Stopline.Game.Level;

/// <summary>
/// The countdowns' text: whole seconds, truncated, as minutes, then " : ", then two-digit seconds. The texts of
/// the first hour are made together, the first time a clock is shown, so a running clock makes none.
/// </summary>
public static class CountdownText
{
    static readonly string[] made = [.. Enumerable.Range(0, 3600).Select(Text)];

    public static string Format(float time)
    {
        var whole = (int)time;
        return whole >= 0 && whole < made.Length ? made[whole] : Text(whole);
    }

    static string Text(int whole)
    {
        var minutes = whole / 60;
        var seconds = whole % 60;
        return minutes.ToString(CultureInfo.InvariantCulture) + (seconds < 10 ? " : 0" : " : ") + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
