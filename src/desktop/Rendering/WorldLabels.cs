/*
 * Each frame, Draw gathers the labels worth showing into a reused list, sorts them by depth and
 * hands each to the TextPainter twice, shadow first. The list is emptied at the end, or the next
 * frame would draw old labels again.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// Draws each live <see cref="TextMesh"/> on screen at its projected position, facing the camera, sized by
/// its distance and faded into the fog; farther labels first.
/// </summary>
internal sealed class WorldLabels(TextPainter painter)
{
    const float SmallestPixels = 6f;
    const float LargestPixels = 160f;

    struct Label
    {
        public TextMesh Text;
        public Vector2 Position;
        public float Depth;
        public float Pixels;
    }

    static readonly Comparison<Label> FarFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    readonly List<Label> labels = [];

    public void Draw(GameEngine engine, in CameraView camera, int frame)
    {
        var components = engine.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not TextMesh { IsLive: true } text || text.Text.Length == 0) continue;
            // Beyond the far distance a label is dropped even if it projects onto the screen.
            if (!camera.Project(text.Transform.Position, out var position, out var depth) || depth > camera.Far) continue;
            var pixels = text.Height * camera.PixelsPerUnit(depth);
            if (pixels < SmallestPixels) continue;
            // Only the upper limit clamps: a label that would be 400 pixels high is drawn at 160,
            // while one under 6 was skipped above.
            labels.Add(new Label { Text = text, Position = position, Depth = depth, Pixels = MathF.Min(pixels, LargestPixels) });
        }
        labels.Sort(FarFirst);

        var environment = engine.Scenes.Environment;
        foreach (var label in labels)
        {
            // With fog from 50 to 150, a label at depth 100 gets 0.5, halving its alpha. The 0.001
            // floor prevents division by zero when start and end coincide.
            var fog = Math.Clamp((label.Depth - environment.FogStart) / MathF.Max(environment.FogEnd - environment.FogStart, 0.001f), 0f, 1f);
            var color = label.Text.Color;
            // An empty box with centred alignment puts the text's middle on the projected point.
            var box = new Rect(label.Position.X, label.Position.Y, 0f, 0f);
            var shadow = box with { X = box.X + label.Pixels * 0.06f, Y = box.Y + label.Pixels * 0.06f };
            var alpha = color.A / 255f * (1f - fog);
            painter.Draw(label.Text, label.Text.Text, true, label.Pixels, shadow, TextAlign.Center, Color.Black.WithAlpha(alpha * 0.45f).ToRaylib(), frame);
            painter.Draw(label.Text, label.Text.Text, true, label.Pixels, box, TextAlign.Center, color.WithAlpha(alpha).ToRaylib(), frame);
        }
        labels.Clear();
    }
}
