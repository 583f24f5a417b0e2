using Stopline.Content.Hud;
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Game.Objectives;
using Stopline.Game.State;

namespace Stopline.Content.Route;

/// <summary>
/// The chain "checkpoints": one glowing gate per plan, across the road, in driving order. Each gate's trigger
/// child carries <see cref="CheckPointScript"/>; only the first gate is shown at the start.
/// </summary>
public static class CheckpointBuilder
{
    const float Depth = 2f, Tall = 5f;

    public static SceneObject Build(GameEngine engine, IReadOnlyList<GatePlan> gates, float roadWidth)
    {
        var chain = engine.Create(ObjectNames.Checkpoints);
        for (var n = 0; n < gates.Count; n++)
        {
            var gate = RouteParts.Posed(engine, $"Checkpoint {n + 1}", gates[n].Position, gates[n].Heading, chain);
            var trigger = engine.Create("Trigger", gate);
            RouteParts.Trigger(trigger, new Vector3(roadWidth, 4f, Depth));
            trigger.AddComponent<CheckPointScript>();
            Visuals(engine, gate, roadWidth);
            RouteParts.Arrow(engine, gate, Tall + 2.2f);
            ObjectiveHint.Put(gate, gates.Count == 1 ? "Drive through the gate" : $"Drive through gate {n + 1} of {gates.Count}", HintRank.Gate);
            gate.SetActive(n == 0);
        }
        return chain;
    }

    /// <summary>Two solid posts and a beam in the gate colour, unlit so they glow, with a flare on each post.</summary>
    static void Visuals(GameEngine engine, SceneObject gate, float width)
    {
        var half = width / 2f;
        foreach (var side in new[] { -half, half })
        {
            var post = RouteParts.Piece(engine, gate, "Post", ShapeKind.Cylinder, new Vector3(side, Tall / 2f, 0f), new Vector3(0.35f, Tall, 0.35f), RouteParts.GateGlow, lit: false);
            var solid = post.Object.AddComponent<CapsuleCollider>();
            (solid.Radius, solid.Height) = (0.175f, Tall);
            var flare = engine.Create("Glow", gate);
            flare.Transform.LocalPosition = new Vector3(side, Tall, 0f);
            var glow = flare.AddComponent<LightFlare>();
            glow.Color = RouteParts.GateGlow;
            glow.Size = 1.2f;
        }
        RouteParts.Piece(engine, gate, "Beam", ShapeKind.Box, new Vector3(0f, Tall, 0f), new Vector3(width, 0.4f, 0.3f), RouteParts.GateGlow, lit: false);
        RouteParts.Piece(engine, gate, "Line", ShapeKind.Plane, new Vector3(0f, 0.03f, 0f), new Vector3(width, 0f, 0.5f), RouteParts.GateGlow, lit: false);
    }
}
