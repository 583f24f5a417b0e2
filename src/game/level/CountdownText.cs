using System.Globalization;

namespace Stopline.Game.Level;

/// <summary>The countdowns' text: whole seconds, truncated, as minutes, then " : ", then two-digit seconds.</summary>
public static class CountdownText
{
    public static string Format(float time)
    {
        var whole = (int)time;
        var minutes = whole / 60;
        var seconds = whole % 60;
        return minutes.ToString(CultureInfo.InvariantCulture) + (seconds < 10 ? " : 0" : " : ") + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
