/*
 * Draws a rounded "Ad" tag in the style's primary colour under a given parent, scaling its box and
 * corners from the font size.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Packages.Ads;

/// <summary>The small "Ad" badge every house ad carries.</summary>
internal static class AdBadge
{
    public static void Build(SceneObject parent, Vector2 anchor, Vector2 position, float fontSize)
    {
        var style = parent.Engine.Ui.Style;
        // The shape ignores the pointer, so presses reach what lies beneath; font size 20 gives 44
        // by 28 units.
        var badge = Widgets.Shape(parent, "AdBadge", style.Primary, anchor, position, new Vector2(fontSize * 2.2f, fontSize * 1.4f), ImageShape.Rounded);
        badge.CornerRadius = fontSize * 0.4f;
        var label = Widgets.Label(badge.Object, "Text", "Ad", fontSize, Anchors.Centre, Vector2.Zero, Vector2.Zero);
        // Replaces the zero-sized box so the text area fills the badge.
        label.GetComponent<UiRect>()!.Stretch();
        label.Color = style.Ink;
        label.Bold = true;
    }
}
