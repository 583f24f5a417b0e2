/*
 * Gathers four hazard lamps and a row of chevrons under one root object, laid out in the car's own
 * space from its size, so that switching that root shows or hides the whole signal at once.
 */
using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.State;

namespace Stopline.Content.Traffic;

/// <summary>A held car's pull-over path: its hazard lights flashing and chevrons on the road leading to its right.</summary>
public static class PullOver
{
    const int Chevrons = 3;

    /// <summary>The hidden "parking path" under <paramref name="parent"/>, for a car of <paramref name="size"/>.</summary>
    public static SceneObject Build(GameEngine engine, SceneObject parent, Vector3 size)
    {
        var path = engine.Create(ObjectNames.ParkingPath, parent);
        var blinker = path.AddComponent<Blinker>();
        foreach (var x in new[] { -1f, 1f })
            foreach (var z in new[] { -1f, 1f })
            {
                var lamp = engine.Create("Hazard lamp", path);
                // The signs of x and z pick the corner; each lamp's centre sits 0.05 inside the
                // car's side but 0.03 beyond its front or rear, so the body doesn't swallow it.
                lamp.Transform.LocalPosition = new Vector3(x * (size.X / 2f - 0.05f), 0.75f, z * (size.Z / 2f + 0.03f));
                var shape = lamp.AddComponent<Shape>();
                shape.Kind = ShapeKind.Sphere;
                shape.Size = new Vector3(0.22f);
                shape.Lit = false;
                // Blinker recolours only the shapes in this list, so a lamp left out would not
                // flash.
                blinker.Lamps.Add(shape);
            }
        for (var i = 0; i < Chevrons; i++)
        {
            var chevron = engine.Create("Chevron", path);
            // Spacing starts from the car's side: with a width of 2, the chevrons lie at x = 2.2,
            // 3.5 and 4.8.
            chevron.Transform.LocalPosition = new Vector3(size.X / 2f + 1.2f + i * 1.3f, 0.05f, 0f);
            chevron.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            chevron.Transform.LocalScale = new Vector3(0.55f, 0.3f, 0.55f);
            var shape = chevron.AddComponent<Shape>();
            shape.Kind = ShapeKind.Mesh;
            shape.Mesh = Models.Chevron();
            shape.Lit = false;
        }
        path.SetActive(false);
        return path;
    }
}
