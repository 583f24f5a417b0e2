/*
 * Builds the practice yard in one pass: the fixed pieces from Yard first, then a canvas, the
 * driving rig that is handed that canvas, and a panel with telemetry and key help. The rig has to
 * exist before the nitro callbacks, the scheme keys and the telemetry, because each is wired to
 * its parts.
 */
using System.Numerics;
using Stopline.Content.Driving;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Sandbox;

/// <summary>A practice yard: parking bays with kerbs, a ramp up to a deck with a drop, a stunt ramp, walls and cones.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(GameEngine engine)
    {
        Yard.Ground(engine, new Vector2(100f, 90f));
        Paint(engine);
        // Centres run from x = -34 to -20.2; a step of 4.6 with bays 3.8 wide leaves 0.8 between
        // neighbouring side lines.
        for (var i = 0; i < 4; i++) Yard.Bay(engine, new Vector3(-34f + i * 4.6f, 0f, -26f), 3.8f, 14f);
        Deck(engine);
        Yard.RampUp(engine, new Vector3(-2f, 0f, -10f), 7f, 9f, 17f);
        Walls(engine);
        for (var i = 0; i < 6; i++) Yard.Cone(engine, new Vector3(-14f + (i % 2) * 1.5f, 0f, 20f - i * 7f));

        var canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var rig = DrivingRig.Build(engine, new Vector3(0f, 0.1f, 30f), 0f, canvas);
        var whoosh = DrivingRig.NitroSound(rig.Manager);
        // FindOfType runs at each press and release, not once here, so it acts on the nitro
        // component present at that moment; with none, only the race input and the sound change.
        DrivingRig.Bind(rig,
            () =>
            {
                rig.Input.SetRaceInput(1f);
                engine.FindOfType<VehicleNitro>()?.NitroButtonClickedDown1();
                whoosh.Play();
            },
            () =>
            {
                rig.Input.SetRaceInput(0f);
                engine.FindOfType<VehicleNitro>()?.NitroButtonClickedUp1();
                whoosh.Stop();
            });

        var keys = canvas.AddComponent<SchemeKeys>();
        keys.Controls = rig.Controls;
        keys.Bridge = rig.Input;

        var panel = Widgets.Panel(canvas, "Panel", Anchors.TopLeft, new Vector2(24f, 24f), new Vector2(600f, 84f));
        var readout = Widgets.Label(panel, "Telemetry", "", 18f, Anchors.TopLeft, new Vector2(16f, 8f), new Vector2(568f, 34f));
        readout.Align = TextAlign.Left;
        var help = Widgets.Label(panel, "Keys", "Arrows drive · Shift nitro · R rewind · C camera · Return reset · 1 2 3 controls · PgUp PgDn bus", 15f, Anchors.TopLeft, new Vector2(16f, 44f), new Vector2(568f, 30f));
        help.Align = TextAlign.Left;
        help.Color = HouseStyle.Secondary.WithAlpha(0.75f);
        rig.Manager.AddComponent<VehicleTelemetry>().Output = readout;
    }

    static void Paint(GameEngine engine)
    {
        for (var z = 40f; z > -40f; z -= 6f) Yard.Patch(engine, "Lane mark", new Vector3(6f, 0.02f, z), new Vector2(0.2f, 3f), Yard.Paint);
        Yard.Patch(engine, "Stop line", new Vector3(0f, 0.02f, 36f), new Vector2(8f, 0.4f), Yard.Paint);
    }

    /// <summary>A ramp up to a raised deck whose far end drops back to the yard.</summary>
    static void Deck(GameEngine engine)
    {
        const float rise = 12f, length = 16f, height = 3.3f;
        Yard.RampUp(engine, new Vector3(26f, 0f, 26f), 8f, length, rise);
        // The slope covers 16 × cos 12° ≈ 15.65 of ground, which puts the deck's near edge at the
        // ramp's top, z ≈ 10.35. The ramp climbs 16 × sin 12° ≈ 3.33, just over the deck's 3.3, so
        // a new rise or length needs a new height.
        var run = MathF.Cos(rise * MathF.PI / 180f) * length;
        Yard.Block(engine, "Deck", new Vector3(26f, height / 2f, 26f - run - 10f), new Vector3(8f, height, 20f), Yard.Kerb);
    }

    static void Walls(GameEngine engine)
    {
        // Each wall is centred on an edge of the 100 × 90 asphalt, so resizing the yard means
        // moving these too.
        foreach (var (x, z, w, d) in new[] { (0f, 45f, 100f, 0.5f), (0f, -45f, 100f, 0.5f), (50f, 0f, 0.5f, 90f), (-50f, 0f, 0.5f, 90f) })
            Yard.Block(engine, "Wall", new Vector3(x, 0.7f, z), new Vector3(w, 1.4f, d), Yard.Brick);
    }
}
