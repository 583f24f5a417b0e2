/*
 * Builds a small physics scene in code: camera, ground, a column of falling boxes, a trigger zone
 * and the on-screen controls. The zone's collider feeds a TriggerTint, which recolours the pad and
 * keeps the count that the BoxDropper on the canvas shows. Build therefore makes the zone before
 * the display, which needs its tint. The starting boxes and those from the button both come from
 * DropBox.
 */
using System.Numerics;
using Stopline.Content.Audio;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;

namespace Stopline.Content.Demo;

/// <summary>A yard with boxes that fall and stack, a zone that lights up while a box is in it, and a drop button.</summary>
public static class DemoScene
{
    static readonly Color[] BoxColors = new[] { "#E8D9C0", "#D98E73", "#A7BFD1", "#EFE7DA", "#9AA88A" }.Select(Color.FromHex).ToArray();

    public static void Build(GameEngine engine)
    {
        var camera = engine.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(13f, 9f, 16f);
        camera.Transform.LookAt(new Vector3(1f, 1.5f, 0f));
        camera.AddComponent<Camera>().FieldOfView = 50f;

        Ground(engine);
        // Heights rise by 1.4 for boxes 1.2 tall, leaving gaps of 0.2 at the start, while the
        // small sideways shifts keep the column from being perfectly straight.
        for (var i = 0; i < 6; i++)
            DropBox(engine, new Vector3(-3f + (i % 2) * 0.3f, 1.5f + i * 1.4f, -1f + (i % 3) * 0.2f), i);

        var zone = engine.Create("Zone");
        // With a height of 2 the trigger spans y 0.05 to 2.05, so it stays clear of the ground's
        // top at y 0 and the ground is not counted as an occupant.
        zone.Transform.Position = new Vector3(5f, 1.05f, 0f);
        var collider = zone.AddComponent<BoxCollider>();
        collider.Size = new Vector3(3f, 2f, 3f);
        collider.IsTrigger = true;
        var pad = engine.Create("Zone pad", zone);
        // Puts the pad's centre at y 0.03, so its 0.06 thickness rests on the ground. It has no
        // collider, so boxes fall through it to the ground.
        pad.Transform.LocalPosition = new Vector3(0f, -1.02f, 0f);
        var padShape = pad.AddComponent<Shape>();
        padShape.Kind = ShapeKind.Box;
        padShape.Size = new Vector3(3f, 0.06f, 3f);
        var tint = zone.AddComponent<TriggerTint>();
        tint.Target = padShape;
        tint.Chime = zone.AddComponent<AudioSource>();
        tint.Chime.Clip = Sounds.Ding;

        Hud(engine, tint);
    }

    static void Ground(GameEngine engine)
    {
        var ground = engine.Create("Ground");
        // Half the thickness below zero puts the top surface at y 0, the level the other heights
        // are worked out from.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        var grass = ground.AddComponent<Shape>();
        grass.Kind = ShapeKind.Box;
        grass.Size = new Vector3(80f, 1f, 80f);
        grass.Color = Color.FromHex("#7CB65A");

        var yard = engine.Create("Yard", ground);
        // Lies at world y 0.01, just above the grass, so the two surfaces do not coincide.
        yard.Transform.LocalPosition = new Vector3(1f, 0.51f, 0f);
        var asphalt = yard.AddComponent<Shape>();
        asphalt.Kind = ShapeKind.Plane;
        asphalt.Size = new Vector3(18f, 0f, 12f);
        asphalt.Color = Color.FromHex("#4A4E57");

        // Each entry is centre x, centre z, width and depth, relative to the ground. The asphalt
        // covers x -8 to 10 and z -6 to 6, so the kerbs sit just outside its edges.
        foreach (var (x, z, w, d) in new[] { (1f, 6.2f, 18.4f, 0.4f), (1f, -6.2f, 18.4f, 0.4f), (10.2f, 0f, 0.4f, 12f), (-8.2f, 0f, 0.4f, 12f) })
        {
            var kerb = engine.Create("Kerb", ground);
            kerb.Transform.LocalPosition = new Vector3(x, 0.6f, z);
            var shape = kerb.AddComponent<Shape>();
            shape.Size = new Vector3(w, 0.2f, d);
            shape.Color = Color.FromHex("#C9C6BE");
        }
    }

    /// <summary>Adds a falling box; <paramref name="n"/> picks its colour.</summary>
    public static SceneObject DropBox(GameEngine engine, Vector3 position, int n)
    {
        var box = engine.Create("Box " + n);
        box.Transform.Position = position;
        box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(n * 0.35f, 0f, 0f);
        var shape = box.AddComponent<Shape>();
        shape.Size = new Vector3(1.2f);
        // The colours repeat after five, so box 7 gets the one at index 2; n must not be negative,
        // as the remainder would then be an invalid index.
        shape.Color = BoxColors[n % BoxColors.Length];
        box.AddComponent<BoxCollider>().Size = new Vector3(1.2f);
        box.AddComponent<Rigidbody>().Mass = 20f;
        return box;
    }

    static void Hud(GameEngine engine, TriggerTint tint)
    {
        var canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var panel = Widgets.Panel(canvas, "Panel", Anchors.TopLeft, new Vector2(24f, 24f), new Vector2(380f, 120f));
        Widgets.Label(panel, "Title", "Stopline yard", 32f, Anchors.TopLeft, new Vector2(0f, 16f), new Vector2(380f, 44f));
        // Starts blank because BoxDropper writes the text on each frame.
        var counter = Widgets.Label(panel, "Counter", "", 26f, Anchors.TopLeft, new Vector2(0f, 64f), new Vector2(380f, 40f));

        var button = Widgets.Button(canvas, "Drop a box", "Drop a box", Anchors.Bottom, new Vector2(0f, -40f), new Vector2(280f, 96f));
        var click = canvas.AddComponent<AudioSource>();
        click.Clip = Sounds.Click;
        button.OnClick.Add(click.Play);
        var dropper = canvas.AddComponent<BoxDropper>();
        dropper.Counter = counter;
        dropper.Zone = tint;
        button.OnClick.Add(dropper.Drop);
    }
}
