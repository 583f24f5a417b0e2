using System.Globalization;

namespace Stopline.Game.Level;

/// <summary>
/// The countdowns' text: whole seconds, truncated, as minutes, then " : ", then two-digit seconds. The text of
/// each whole second of the first hour is made once, so a clock shown every frame does not make a new one each time.
/// </summary>
public static class CountdownText
{
    static readonly string?[] made = new string?[3600];

    public static string Format(float time)
    {
        var whole = (int)time;
        if (whole < 0 || whole >= made.Length) return Text(whole);
        return made[whole] ??= Text(whole);
    }

    static string Text(int whole)
    {
        var minutes = whole / 60;
        var seconds = whole % 60;
        return minutes.ToString(CultureInfo.InvariantCulture) + (seconds < 10 ? " : 0" : " : ") + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
