/*
 * Assembles the garage scenery from MenuTown's primitive shapes under one "Showroom" object,
 * centred on the origin. Ground layers come first, then the depot on the negative Z side, a ring
 * of trees with a gap there, and an arc of towers farther out. The turntable is a separate child
 * object with its own rotation component, so what is parented to it turns while the rest stands
 * still. Build returns that child, not the whole set.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.Garage;

namespace Stopline.Content.Menus;

/// <summary>
/// The garage's 3D set: a paved yard in front of the bus depot, ringed by trees and lamps, with the town's
/// towers beyond, and in its middle the turntable that carries the four buses.
/// </summary>
public static class Showroom
{
    /// <summary>
    /// Height of the main deck's upper face above the ground, public so that code placing buses on
    /// the deck can use it.
    /// </summary>
    public const float TurntableTop = 0.32f;

    static readonly Color Yard = Color.FromHex("#B5B1A6"), Kerb = Color.FromHex("#C9C6BE"), Asphalt = Color.FromHex("#4A4E57");
    static readonly Color Deck = Color.FromHex("#3A404A"), Stripe = Color.FromHex("#FFB020"), Door = Color.FromHex("#A7BFD1");

    /// <summary>Builds the set and returns the turntable, which turns by itself; the buses go on it.</summary>
    public static SceneObject Build(GameEngine engine)
    {
        var set = engine.Create("Showroom");
        MenuTown.Piece(engine, set, "Grass", ShapeKind.Plane, Vector3.Zero, new Vector3(600f, 0f, 600f), Color.FromHex("#7CB65A"));
        MenuTown.Piece(engine, set, "Yard", ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(48f, 0.1f, 48f), Yard);
        MenuTown.Piece(engine, set, "Yard kerb", ShapeKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(49f, 0.08f, 49f), Kerb);
        // Layers overlap at slightly different heights so that their faces don't flicker: the
        // kerb's top is at 0.08, the yard's at 0.10 and the drive's at 0.11.
        MenuTown.Piece(engine, set, "Drive", ShapeKind.Box, new Vector3(0f, 0.06f, -20f), new Vector3(12f, 0.1f, 16f), Asphalt);
        Depot(engine, set);
        for (var i = 0; i < 18; i++)
        {
            var a = i * MathF.Tau / 18f + 0.2f;
            // Leaves the depot's side open: of the 18 places, numbers 11 to 15 fall below the
            // limit, so 13 trees are planted.
            if (MathF.Sin(a) < -0.55f) continue;
            var r = 29f + (i % 3) * 2.5f;
            MenuTown.Tree(engine, set, new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), 1.3f + (i % 4) * 0.15f);
        }
        for (var i = 0; i < 9; i++)
        {
            // Runs from 189° to about 347°, where the sine is negative, so all nine towers stand
            // on the depot's side.
            var a = MathF.PI * (1.05f + i * 0.11f);
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 64f;
            // The remainder cycles through 0, 1, 2, 3, giving heights of 14, 19, 24 and 29.
            var size = new Vector3(16f, 14f + (i * 5 % 4) * 5f, 12f);
            // The yaw turns each tower's positive Z side towards the origin; one at (0, 0, -64)
            // would get 0°.
            MenuTown.Building(engine, set, at, size, MenuTown.Walls[i % MenuTown.Walls.Length], i, MathF.Atan2(-at.X, -at.Z) * 180f / MathF.PI);
        }
        return Turntable(engine, set);
    }

    static SceneObject Turntable(GameEngine engine, SceneObject set)
    {
        // A child of the set, not of the table, so the ring stays still around the turning deck.
        MenuTown.Piece(engine, set, "Turntable ring", ShapeKind.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(19f, 0.14f, 19f), Stripe);
        var table = engine.Create("Turntable", set);
        MenuTown.Piece(engine, table, "Deck", ShapeKind.Cylinder, new Vector3(0f, TurntableTop / 2f, 0f), new Vector3(17.6f, TurntableTop, 17.6f), Deck);
        MenuTown.Piece(engine, table, "Inner deck", ShapeKind.Cylinder, new Vector3(0f, TurntableTop / 2f + 0.01f, 0f), new Vector3(15.6f, TurntableTop, 15.6f), Deck.Lighter(0.08f));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            // Each mark reaches from 7.85 to 8.75 from the centre, on the band between the inner
            // deck's edge at 7.8 and the outer one at 8.8. The negated angle points its long side
            // outwards.
            MenuTown.Piece(engine, table, "Mark", ShapeKind.Box, new Vector3(MathF.Cos(a) * 8.3f, TurntableTop + 0.01f, MathF.Sin(a) * 8.3f), new Vector3(0.9f, 0.04f, 0.3f), Stripe, -a * 180f / MathF.PI);
        }
        table.AddComponent<BusRotation>();
        return table;
    }

    /// <summary>The depot behind the yard: a long shed with three roller doors, facing the turntable.</summary>
    static void Depot(GameEngine engine, SceneObject set)
    {
        var depot = engine.Create("Depot", set);
        // The pieces below use the depot's own coordinates: its front wall is at Z = 7, which is
        // -29 in the set.
        depot.Transform.LocalPosition = new Vector3(0f, 0f, -36f);
        MenuTown.Piece(engine, depot, "Walls", ShapeKind.Box, new Vector3(0f, 5.5f, 0f), new Vector3(44f, 11f, 14f), Color.FromHex("#E8D9C0"));
        MenuTown.Piece(engine, depot, "Roof", ShapeKind.Box, new Vector3(0f, 11.3f, 0f), new Vector3(45f, 0.6f, 15f), Color.FromHex("#6B5B53"));
        MenuTown.Piece(engine, depot, "Band", ShapeKind.Box, new Vector3(0f, 9.2f, 7.03f), new Vector3(44f, 1.4f, 0.1f), Color.FromHex("#2457C5"));
        for (var i = -1; i <= 1; i++)
        {
            MenuTown.Piece(engine, depot, "Door", ShapeKind.Box, new Vector3(i * 13f, 3.6f, 7.03f), new Vector3(9f, 7.2f, 0.1f), Door);
            // Gives seven slats per door, from 0.8 to 6.2, each standing slightly proud of the
            // door's face.
            for (var y = 0.8f; y < 7f; y += 0.9f)
                MenuTown.Piece(engine, depot, "Slat", ShapeKind.Box, new Vector3(i * 13f, y, 7.09f), new Vector3(9f, 0.08f, 0.04f), Door.Darker(0.15f));
        }
    }
}
