using System.Numerics;
using Stopline.Content.Route;
using Stopline.Engine.Animation;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.State;
using Stopline.Packages.Character;

namespace Stopline.Content.Foot;

/// <summary>The people of the on-foot stage: the bus driver, the dancing officer and the onlooker who claps.</summary>
public static class People
{
    static readonly Color DriverShirt = Color.FromHex("#A7BFD1");
    static readonly Color Navy = Color.FromHex("#1F2A3A");
    static readonly Color PoliceShirt = Color.FromHex("#2457C5");

    /// <summary>The driver's figure with its cap "Pelko", a direct child so that it can be left behind.</summary>
    public static Figure Driver(GameEngine engine, SceneObject parent)
    {
        var figure = Figure.Dress(engine.Create("DriverFigure", parent), new FigureLook(DriverShirt, Navy, PassengerFigure.Skin));
        Cap(engine, figure.Root, ObjectNames.Pelko);
        return figure;
    }

    /// <summary>The officer who dances in the driver's place: arms up, stepping and turning to the beat. Bareheaded, for the driver's cap.</summary>
    public static SceneObject Dancer(GameEngine engine)
    {
        var figure = Figure.Dress(engine.Create("FakePoliceMan"), new FigureLook(PoliceShirt, Navy, PassengerFigure.Skin));
        figure.Animator.Clips.Add(new AnimationClip(null, false, (root, t) =>
        {
            var beat = MathF.Sin(t * 2f * MathF.PI);
            figure.ArmL.LocalEulerAngles = new Vector3(0f, 0f, -140f + 25f * beat);
            figure.ArmR.LocalEulerAngles = new Vector3(0f, 0f, 140f + 25f * beat);
            figure.LegL.LocalEulerAngles = new Vector3(20f * beat, 0f, 0f);
            figure.LegR.LocalEulerAngles = new Vector3(-20f * beat, 0f, 0f);
            figure.Body.LocalPosition = new Vector3(0f, 1.15f + 0.04f * MathF.Abs(beat), 0f);
            root.Transform.LocalEulerAngles = new Vector3(0f, 35f * MathF.Sin(t * MathF.PI), 0f);
        }));
        figure.Root.SetActive(false);
        return figure.Root;
    }

    /// <summary>A passenger come to see the fine, clapping; hidden, its animator off, until brought on.</summary>
    public static SceneObject Onlooker(GameEngine engine, Vector3 at, float heading)
    {
        var figure = Figure.Dress(engine.Create("Onlooker"), new FigureLook(PassengerFigure.Shirts[3], PassengerFigure.Trousers, PassengerFigure.Skin));
        figure.Root.Transform.Position = at;
        figure.Root.Transform.EulerAngles = new Vector3(0f, heading, 0f);
        figure.Animator.Clips.Add(new AnimationClip(null, false, (_, t) =>
        {
            var spread = 10f + 12f * (0.5f + 0.5f * MathF.Sin(t * 12f));
            figure.ArmL.LocalEulerAngles = new Vector3(75f, -spread, 0f);
            figure.ArmR.LocalEulerAngles = new Vector3(75f, spread, 0f);
        }));
        figure.Animator.Enabled = false;
        figure.Root.SetActive(false);
        return figure.Root;
    }

    static void Cap(GameEngine engine, SceneObject figure, string name)
    {
        var cap = engine.Create(name, figure);
        cap.Transform.LocalPosition = new Vector3(0f, 1.86f, 0f);
        var crown = cap.AddComponent<Shape>();
        crown.Kind = ShapeKind.Cylinder;
        crown.Size = new Vector3(0.33f, 0.12f, 0.33f);
        crown.Color = Navy;
        var visor = engine.Create("Visor", cap);
        visor.Transform.LocalPosition = new Vector3(0f, -0.04f, -0.18f);
        var peak = visor.AddComponent<Shape>();
        peak.Size = new Vector3(0.26f, 0.03f, 0.14f);
        peak.Color = Color.Black;
    }
}
