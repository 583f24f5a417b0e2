using System.Numerics;
using Stopline.Content.Art;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Content.Menus;

/// <summary>A level's kind on its tile: a small pill in the top-left corner with the kind's glyph and short name.</summary>
public static class LevelKindBadge
{
    public const string Name = "Kind";
    const float Height = 28f, IconSize = 22f, TextSize = 13f;

    public static string Label(LevelKind kind) => kind switch
    {
        LevelKind.TimeTrial => "TIME TRIAL",
        LevelKind.Traffic => "TRAFFIC",
        LevelKind.OnFoot => "ON FOOT",
        LevelKind.Hotel => "HOTEL",
        LevelKind.Stunt => "STUNT",
        LevelKind.Finale => "FINALE",
        _ => "ROUTE",
    };

    public static Picture Icon(LevelKind kind) => kind switch
    {
        LevelKind.TimeTrial => MenuIcons.Stopwatch,
        LevelKind.Traffic => MenuIcons.TrafficLight,
        LevelKind.OnFoot => Icons.Walking,
        LevelKind.Hotel => MenuIcons.Hotel,
        LevelKind.Stunt => MenuIcons.Ramp,
        LevelKind.Finale => MenuIcons.Trophy,
        _ => MenuIcons.Road,
    };

    /// <summary>The badge on <paramref name="tile"/>: a pill of <paramref name="pill"/> with glyph and name in <paramref name="ink"/>.</summary>
    public static SceneObject Build(SceneObject tile, LevelKind kind, Color pill, Color ink)
    {
        var text = Label(kind);
        var width = 8f + IconSize + 6f + CapitalsWidth(text) + 10f;
        var o = Widgets.Place(tile, Name, Anchors.TopLeft, new Vector2(7f, 7f), new Vector2(width, Height)).Object;
        var back = o.AddComponent<UiImage>();
        back.Color = pill;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = Height / 2f;
        back.RaycastTarget = false;
        var icon = Widgets.Place(o, "Icon", Anchors.Left, new Vector2(8f, 0f), new Vector2(IconSize)).Object.AddComponent<UiImage>();
        icon.Picture = Icon(kind);
        icon.Color = ink;
        icon.RaycastTarget = false;
        var label = Widgets.Label(o, "Label", text, TextSize, Anchors.Left, new Vector2(8f + IconSize + 6f, 0f), new Vector2(width - IconSize - 14f, Height));
        label.Align = TextAlign.Left;
        label.Bold = true;
        label.Color = ink;
        return o;
    }

    /// <summary>How wide a line of bold capitals is drawn: wider letters than the widget kit's average glyph, narrower spaces.</summary>
    static float CapitalsWidth(string text)
    {
        var letters = text.Count(char.IsLetter);
        return (letters * 0.65f + (text.Length - letters) * 0.3f) * TextSize;
    }
}
