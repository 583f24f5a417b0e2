using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>
/// The pictures house ads are drawn from, handed in by the game through <see cref="AdSettings.Art"/>: the
/// product, the backdrop it stands in and a prop beside it. The network lays them out with the title, the
/// slogan, the "Ad" badge and the close button.
/// </summary>
public interface IHouseAdArt
{
    /// <summary>Size of the product at scale 1.</summary>
    Vector2 ProductSize { get; }

    /// <summary>Draws the product placed by <paramref name="anchor"/>; returns its element, which a video moves.</summary>
    UiRect Product(SceneObject parent, Vector2 anchor, Vector2 position, float scale);

    /// <summary>Fills <paramref name="width"/> × <paramref name="height"/> from the parent's top left; returns the ground line.</summary>
    float Backdrop(SceneObject parent, float width, float height);

    /// <summary>Draws a prop standing on the ground at <paramref name="foot"/>.</summary>
    void Prop(SceneObject parent, Vector2 foot);
}
