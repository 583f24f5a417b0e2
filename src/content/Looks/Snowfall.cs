using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Looks;

/// <summary>
/// Falling snow round the current camera: one mesh of flakes in a box, drawn as a 2 × 2 × 3 stack of copies that
/// fall and drift together. The stack steps by whole boxes to stay round the camera, so the flakes stay put in the
/// world and wrap without a seam.
/// </summary>
public sealed class Snowfall : Component
{
    public const float Width = 48f, Height = 24f, FallSpeed = 1.1f, Drift = 0.35f;
    const int Boxes = 12, FlakesPerBox = 200;
    const float FlakeSize = 0.11f;

    readonly List<Transform> boxes = [];
    float fallen;

    /// <summary>The "Snowfall" object with its boxes of flakes, seeded the same every time.</summary>
    public static Snowfall Build(GameEngine engine)
    {
        var root = engine.Create("Snowfall");
        var snow = root.AddComponent<Snowfall>();
        var flakes = Flakes(new Random(7));
        for (var i = 0; i < Boxes; i++)
        {
            var box = engine.Create("Snow", root);
            var shape = box.AddComponent<Shape>();
            shape.Kind = ShapeKind.Mesh;
            shape.Mesh = flakes;
            shape.Lit = false;
            snow.boxes.Add(box.Transform);
        }
        return snow;
    }

    /// <summary>How far the snow has fallen, in metres, since the level opened.</summary>
    public float Fallen => fallen;

    protected override void OnAfterFrame()
    {
        fallen += FallSpeed * Engine.Time.UnscaledDelta;
        if (Camera.Current(Engine) is not { } camera) return;
        var eye = camera.Transform.Position;
        var drift = fallen * Drift / FallSpeed;
        var fall = fallen % Height;
        var x0 = MathF.Round((eye.X - drift) / Width) * Width + drift;
        var z0 = MathF.Round(eye.Z / Width) * Width;
        var y0 = MathF.Floor(eye.Y / Height) * Height - fall;
        for (var i = 0; i < boxes.Count; i++)
            boxes[i].Position = new Vector3(x0 - Width * (i & 1), y0 + Height * (i / 4 - 1), z0 - Width * ((i >> 1) & 1));
    }

    /// <summary>Flakes as two crossed squares each, scattered through a box from (0, 0, 0) to (Width, Height, Width).</summary>
    static Mesh Flakes(Random random)
    {
        var mesh = new Mesh();
        const float h = FlakeSize / 2f;
        for (var n = 0; n < FlakesPerBox; n++)
        {
            var p = new Vector3(random.NextSingle() * Width, random.NextSingle() * Height, random.NextSingle() * Width);
            var shade = Color.White.Mix(Color.FromHex("#DCE6F2"), random.NextSingle());
            mesh.AddQuad(p + new Vector3(-h, -h, 0f), p + new Vector3(h, -h, 0f), p + new Vector3(h, h, 0f), p + new Vector3(-h, h, 0f), shade);
            mesh.AddQuad(p + new Vector3(0f, -h, -h), p + new Vector3(0f, -h, h), p + new Vector3(0f, h, h), p + new Vector3(0f, h, -h), shade);
        }
        return mesh;
    }
}
