using System.Numerics;
using Stopline.Desktop.Baseline;
using Stopline.Desktop.Ui;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// Draws each live <see cref="TextMesh"/> on screen at its projected position, facing the camera, sized by
/// its distance and faded into the fog; farther labels first.
/// </summary>
internal sealed class WorldLabels(TextPainter painter, UiBatch batch)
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

    public void Draw(GameEngine engine, in CameraView camera, int frame, FrameRecording? recording)
    {
        var texts = engine.ComponentsOfExactType<TextMesh>();
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!text.IsLive || text.Text.Length == 0) continue;
            if (!camera.Project(text.Transform.Position, out var position, out var depth) || depth > camera.Far) continue;
            var pixels = text.Height * camera.PixelsPerUnit(depth);
            if (pixels < SmallestPixels) continue;
            labels.Add(new Label { Text = text, Position = position, Depth = depth, Pixels = MathF.Min(pixels, LargestPixels) });
        }
        labels.Sort(FarFirst);

        var environment = engine.Scenes.Environment;
        batch.Begin(camera.Game.Window);
        foreach (var label in labels)
        {
            var fog = Math.Clamp((label.Depth - environment.FogStart) / MathF.Max(environment.FogEnd - environment.FogStart, 0.001f), 0f, 1f);
            var color = label.Text.Color;
            var box = new Rect(label.Position.X, label.Position.Y, 0f, 0f);
            var shadow = box with { X = box.X + label.Pixels * 0.06f, Y = box.Y + label.Pixels * 0.06f };
            var alpha = color.A / 255f * (1f - fog);
            Draw(label.Text, label.Pixels, shadow, Color.Black.WithAlpha(alpha * 0.45f).ToRaylib(), frame, recording);
            Draw(label.Text, label.Pixels, box, color.WithAlpha(alpha).ToRaylib(), frame, recording);
        }
        labels.Clear();
        batch.Flush();
    }

    void Draw(TextMesh text, float pixels, Rect box, Raylib_cs.Color color, int frame, FrameRecording? recording)
    {
        painter.Draw(batch, text, Matrix3x2.Identity, text.Text, true, pixels, box, TextAlign.Center, color, frame);
        recording?.Labels.AddRange(painter.Lines(text, text.Text, true, pixels, box, TextAlign.Center, color, Matrix3x2.Identity, frame));
    }
}
