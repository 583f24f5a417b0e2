/*
 * Serves the ad layouts from one shared instance without per-ad state: they scale from ProductSize
 * and place things by the ground line Backdrop returns.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>House-ad art for a game that hands in none: a rounded box on a plain sky over plain ground.</summary>
public sealed class PlainAdArt : IHouseAdArt
{
    /// <summary>
    /// Static fields initialise in order, so this instance exists before the colours below; a
    /// constructor must not read them.
    /// </summary>
    public static readonly PlainAdArt Instance = new();

    static readonly Color Sky = Color.FromHex("#9EC9E8");
    static readonly Color Ground = Color.FromHex("#8A8F98");

    public Vector2 ProductSize => new(300f, 150f);

    public UiRect Product(SceneObject parent, Vector2 anchor, Vector2 position, float scale)
    {
        var box = Widgets.Shape(parent, "Product", parent.Engine.Ui.Style.Primary, anchor, position, ProductSize * scale, ImageShape.Rounded);
        box.CornerRadius = 24f * scale;
        return box.GetComponent<UiRect>()!;
    }

    public float Backdrop(SceneObject parent, float width, float height)
    {
        // Measured down from the top: height 149 gives 110.26, leaving 38.74 for the ground.
        var ground = height * 0.74f;
        Widgets.Shape(parent, "Sky", Sky, Vector2.Zero, Vector2.Zero, new Vector2(width, ground));
        Widgets.Shape(parent, "Ground", Ground, Vector2.Zero, new Vector2(0f, ground), new Vector2(width, height - ground));
        return ground;
    }

    /// <summary>
    /// Draws nothing, which leaves the spot at the foot point empty.
    /// </summary>
    public void Prop(SceneObject parent, Vector2 foot)
    {
    }
}
