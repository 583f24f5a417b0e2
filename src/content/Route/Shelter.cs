/*
 * Assembles the shelter from plain shapes under one posed parent, so the offsets are local and
 * turn with the heading. The pieces carry shapes but no colliders, so they do not stop a bus.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Route;

/// <summary>A bus-stop shelter on the pavement: posts, a glass back, a roof, a bench and a sign.</summary>
public static class Shelter
{
    static readonly Color Frame = Color.FromHex("#2E3B4E");
    static readonly Color Glass = Color.FromHex("#A7BFD1");
    static readonly Color Roof = Color.FromHex("#E9EEF5");
    static readonly Color Sign = Color.FromHex("#FFB020");

    /// <summary>Builds it with its open side facing the road on its local −X side.</summary>
    public static SceneObject Build(GameEngine engine, SceneObject parent, Vector3 at, float heading)
    {
        var shelter = RouteParts.Posed(engine, "Bus shelter", at, heading, parent);
        // Posed sets the parent's height to 0, so each piece adds ground itself. The posts span
        // 0.15 to 2.75, and the roof, centred at 2.83 and 0.16 thick, rests on their tops.
        const float ground = 0.15f, length = 4f, height = 2.6f;
        foreach (var z in new[] { -length / 2f, length / 2f })
            RouteParts.Piece(engine, shelter, "Post", ShapeKind.Box, new Vector3(-0.7f, ground + height / 2f, z), new Vector3(0.1f, height, 0.1f), Frame);
        RouteParts.Piece(engine, shelter, "Back", ShapeKind.Box, new Vector3(0.7f, ground + height / 2f, 0f), new Vector3(0.08f, height, length), Glass);
        RouteParts.Piece(engine, shelter, "Roof", ShapeKind.Box, new Vector3(0f, ground + height + 0.08f, 0f), new Vector3(1.8f, 0.16f, length + 0.3f), Roof);
        RouteParts.Piece(engine, shelter, "Bench", ShapeKind.Box, new Vector3(0.35f, ground + 0.45f, 0f), new Vector3(0.45f, 0.08f, length - 0.6f), Frame);
        RouteParts.Piece(engine, shelter, "Sign pole", ShapeKind.Cylinder, new Vector3(-0.8f, ground + 1.5f, -length / 2f - 0.6f), new Vector3(0.1f, 3f, 0.1f), Frame);
        // The quarter turn about Z lays the cylinder's axis along X, so the disc faces the road;
        // its centre sits at the pole's top, 3.15.
        RouteParts.Piece(engine, shelter, "Sign", ShapeKind.Cylinder, new Vector3(-0.8f, ground + 3f, -length / 2f - 0.6f), new Vector3(0.7f, 0.08f, 0.7f), Sign, lit: false)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return shelter;
    }
}
