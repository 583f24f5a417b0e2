using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Packages.Ads;

namespace Stopline.Content.Art;

/// <summary>The game's house ads, all plain UI shapes: a red city bus on a street under a sky, beside a stop sign.</summary>
public sealed class BusAdArt : IHouseAdArt
{
    /// <summary>Size of the bus at scale 1, wheels included.</summary>
    public Vector2 ProductSize => new(360f, 150f);

    static readonly Color BusRed = Color.FromHex("#D7263D");
    static readonly Color Glass = Color.FromHex("#2E3B4E");
    static readonly Color Tyre = Color.FromHex("#1C1C1C");
    static readonly Color Hub = Color.FromHex("#C9C6BE");
    static readonly Color Asphalt = Color.FromHex("#4A4E57");
    static readonly Color Kerb = Color.FromHex("#C9C6BE");
    static readonly Color Pavement = Color.FromHex("#B5B1A6");
    static readonly Color Grass = Color.FromHex("#7CB65A");
    static readonly Color Marking = Color.FromHex("#F2F2EE");
    static readonly Color Roof = Color.FromHex("#6B5B53");
    static readonly Color[] Walls = [Color.FromHex("#E8D9C0"), Color.FromHex("#D98E73"), Color.FromHex("#A7BFD1"), Color.FromHex("#EFE7DA"), Color.FromHex("#9AA88A")];

    /// <summary>
    /// Sky from its top colour down to the horizon. Tall enough that where the stretched picture's first and
    /// last rows blend at its edges, the seam is thinner than a pixel.
    /// </summary>
    static readonly Picture Sky = Picture.Generate("HouseAdSky", 2, 256, (_, y) =>
        Color.FromHex("#6FB7E9").Mix(Color.FromHex("#CFE8F5"), y / 255f));

    /// <summary>A red city bus with a white band, facing right; its element is returned to move it.</summary>
    public UiRect Product(SceneObject parent, Vector2 anchor, Vector2 position, float scale)
    {
        var bus = Widgets.Place(parent, "Bus", anchor, position, ProductSize * scale);
        var o = bus.Object;
        void Part(string name, Color color, float x, float y, float w, float h, ImageShape shape = ImageShape.Rounded, float radius = 8f)
        {
            var part = Widgets.Shape(o, name, color, Vector2.Zero, new Vector2(x, y) * scale, new Vector2(w, h) * scale, shape);
            part.CornerRadius = radius * scale;
        }
        Part("Body", BusRed, 0f, 0f, 360f, 124f, radius: 20f);
        Part("Band", Color.White, 0f, 74f, 360f, 12f, ImageShape.Rectangle);
        Part("Door", Glass, 14f, 16f, 40f, 94f, radius: 6f);
        for (var i = 0; i < 5; i++) Part("Window", Glass, 66f + i * 50f, 16f, 42f, 46f);
        Part("Windscreen", Glass, 318f, 16f, 34f, 62f);
        Part("Bumper", Color.FromHex("#2B2B2B"), 0f, 112f, 360f, 12f, ImageShape.Rectangle);
        Part("Headlight", Color.FromHex("#FFF4D6"), 344f, 92f, 14f, 12f, radius: 4f);
        Part("Taillight", Color.FromHex("#FFB020"), 2f, 92f, 10f, 12f, radius: 4f);
        foreach (var x in new[] { 58f, 260f })
        {
            Part("Tyre", Tyre, x, 98f, 52f, 52f, ImageShape.Circle);
            Part("Hub", Hub, x + 15f, 113f, 22f, 22f, ImageShape.Circle);
        }
        return bus;
    }

    /// <summary>
    /// A street of <paramref name="width"/> × <paramref name="height"/> from the top left of <paramref name="parent"/>:
    /// sky, a row of houses, grass, pavement and a two-lane road across the bottom. Returns the road's top edge.
    /// </summary>
    public float Backdrop(SceneObject parent, float width, float height)
    {
        var horizon = height * 0.62f;
        var sky = Widgets.Shape(parent, "Sky", Color.White, Vector2.Zero, Vector2.Zero, new Vector2(width, horizon));
        sky.Picture = Sky;
        var x = 0f;
        for (var i = 0; x < width - 8f; i++)
        {
            var full = height * (0.16f + 0.05f * (i * 7 % 3));
            var w = Math.Min(full, width - x);
            var h = height * (0.16f + 0.06f * (i * 5 % 4));
            Widgets.Shape(parent, "House", Walls[i % Walls.Length], Vector2.Zero, new Vector2(x, horizon - h), new Vector2(w, h));
            var eaves = (Left: Math.Max(0f, x - 4f), Right: Math.Min(width, x + w + 4f));
            Widgets.Shape(parent, "Roof", Roof, Vector2.Zero, new Vector2(eaves.Left, horizon - h - height * 0.02f), new Vector2(eaves.Right - eaves.Left, height * 0.025f));
            for (var col = 0; col < 2 && x + full * (0.38f + col * 0.44f) <= width; col++)
                for (var row = 0; row < 2; row++)
                    Widgets.Shape(parent, "Pane", Glass.WithAlpha(0.8f), Vector2.Zero,
                        new Vector2(x + full * (0.18f + col * 0.44f), horizon - h + h * (0.2f + row * 0.38f)), new Vector2(full * 0.2f, h * 0.2f));
            x += w + height * 0.015f;
        }
        var road = height * 0.74f;
        Widgets.Shape(parent, "Grass", Grass, Vector2.Zero, new Vector2(0f, horizon), new Vector2(width, road - horizon));
        Widgets.Shape(parent, "Pavement", Pavement, Vector2.Zero, new Vector2(0f, road - height * 0.04f), new Vector2(width, height * 0.04f));
        Widgets.Shape(parent, "Kerb", Kerb, Vector2.Zero, new Vector2(0f, road - height * 0.01f), new Vector2(width, height * 0.012f));
        Widgets.Shape(parent, "Road", Asphalt, Vector2.Zero, new Vector2(0f, road), new Vector2(width, height - road));
        var lane = road + (height - road) * 0.5f;
        for (var dash = 0f; dash < width; dash += height * 0.17f)
            Widgets.Shape(parent, "Lane", Marking, Vector2.Zero, new Vector2(dash, lane - height * 0.006f), new Vector2(Math.Min(height * 0.08f, width - dash), height * 0.012f));
        return road;
    }

    /// <summary>A bus stop sign on a pole standing on the pavement at <paramref name="foot"/>.</summary>
    public void Prop(SceneObject parent, Vector2 foot)
    {
        Widgets.Shape(parent, "Pole", Color.FromHex("#2B2B2B"), Vector2.Zero, foot - new Vector2(4f, 150f), new Vector2(8f, 146f));
        var sign = Widgets.Shape(parent, "Sign", Color.FromHex("#F5C84C"), Vector2.Zero, foot - new Vector2(34f, 190f), new Vector2(68f, 68f), ImageShape.Circle);
        sign.Shadow = true;
        var label = Widgets.Label(sign.Object, "Text", "BUS", 20f, Anchors.Centre, Vector2.Zero, Vector2.Zero);
        label.GetComponent<UiRect>()!.Stretch();
        label.Color = parent.Engine.Ui.Style.Ink;
        label.Bold = true;
    }
}
