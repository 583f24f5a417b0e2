using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Content.Menus;

/// <summary>
/// The four menu images: each a slowly moving camera on one of the four buses parked in the town, with the
/// bus's name in a corner. Each shot's object holds its camera and its own small canvas, so showing one
/// shows both and hiding it hides both.
/// </summary>
public static class MenuShots
{
    readonly record struct Shot(int Bus, Vector3 At, float Yaw, Vector3 From, Vector3 To, Vector3 LookAt, string Title, string Line);

    static readonly Shot[] Shots =
    [
        new(1, new(1f, 0f, -2.3f), 90f, new(-13f, 2.2f, 9.5f), new(-10.5f, 1.9f, 7.8f), new(-6.5f, 2.8f, 1f), "CITY BUS", "Nimble in town traffic"),
        new(2, new(-40f, 0f, 2.3f), -90f, new(-27f, 1.9f, -6.2f), new(-28.5f, 1.6f, -5.4f), new(-37.2f, 2f, 6.4f), "SCHOOL BUS", "Tough, steady, never late"),
        new(3, new(45f, 0f, -2.3f), 90f, new(29f, 9f, 4f), new(31f, 7.5f, 3.2f), new(42.5f, 0.5f, -7f), "COACH", "Long-distance comfort"),
        new(4, new(75f, 0f, 2.3f), -90f, new(94f, 1.3f, 4.2f), new(92f, 1.5f, 3.9f), new(75f, 2.8f, 8.4f), "DOUBLE-DECKER", "Twice the passengers"),
    ];

    public static SceneObject[] Build(GameEngine engine)
    {
        var images = new SceneObject[Shots.Length];
        for (var i = 0; i < Shots.Length; i++)
        {
            var shot = Shots[i];
            ParkedBus.Place(engine, shot.Bus, null, shot.At, shot.Yaw);
            var image = engine.Create("MenuImage" + (i + 1));
            image.AddComponent<Camera>().FieldOfView = 50f;
            var drift = image.AddComponent<CameraDrift>();
            (drift.From, drift.To, drift.LookAt, drift.Duration) = (shot.From, shot.To, shot.LookAt, 6f);
            Caption(engine, image, shot.Title, shot.Line);
            images[i] = image;
        }
        return images;
    }

    /// <summary>The bus's name and a line about it, bottom right, on the shot's own canvas.</summary>
    static void Caption(GameEngine engine, SceneObject image, string title, string line)
    {
        var canvas = engine.Create("Caption canvas", image);
        canvas.AddComponent<Canvas>().SortOrder = -1;
        var pill = Widgets.Place(canvas, "Caption", Anchors.BottomRight, new Vector2(-Ui.Margin, -Ui.Margin), new Vector2(360f, 92f)).Object;
        var back = pill.AddComponent<UiImage>();
        back.Color = HouseStyle.Panel;
        back.Shape = ImageShape.Rounded;
        back.Shadow = true;
        back.RaycastTarget = false;
        var accent = Widgets.Place(pill, "Accent", Anchors.Left, new Vector2(16f, 0f), new Vector2(8f, 56f)).Object.AddComponent<UiImage>();
        accent.Color = HouseStyle.Primary;
        accent.Shape = ImageShape.Rounded;
        accent.CornerRadius = 4f;
        var name = Widgets.Label(pill, "Name", title, 28f, Anchors.TopLeft, new Vector2(40f, 12f), new Vector2(300f, 36f));
        name.Bold = true;
        name.Align = TextAlign.Left;
        var about = Ui.Caption(pill, line, new Vector2(40f, 48f), new Vector2(300f, 30f), 20f);
        about.Align = TextAlign.Left;
    }
}
