/*
 * Sets up the scenery for the selection screens in one call: the menu town, two parked buses, and
 * a camera that drifts about 12 units while aimed at one fixed point.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Menus;

/// <summary>The town seen from above the street, drifting slowly, behind the selection screens' panels.</summary>
public static class MenuBackdrop
{
    public static void Build(GameEngine engine)
    {
        MenuTown.Build(engine);
        // Both buses stand 2.3 from the road's centre line, one in each lane.
        ParkedBus.Place(engine, 1, null, new Vector3(1f, 0f, -2.3f), 90f);
        ParkedBus.Place(engine, 3, null, new Vector3(-22f, 0f, 2.3f), -90f);
        var camera = engine.Create("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        var drift = camera.AddComponent<CameraDrift>();
        drift.From = new Vector3(-52f, 17f, 30f);
        drift.To = new Vector3(-40f, 16f, 29f);
        drift.LookAt = new Vector3(-8f, 1f, -8f);
        drift.Duration = 40f;
    }
}
