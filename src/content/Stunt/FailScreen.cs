using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Content.Stunt;

/// <summary>The fail picture over the whole screen, switched off until a fall shows it; it lets the pointer through.</summary>
public static class FailScreen
{
    public const string Name = "FailedImage";

    public static UiImage Build(SceneObject canvas)
    {
        var o = canvas.Engine.Create(Name, canvas);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<UiImage>();
        image.Picture = FailPicture.Fall;
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
