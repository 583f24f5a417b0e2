/*
 * Builds the static street set out of coloured shapes placed under parent objects. Build lays the
 * ground, road, kerbs and pavements, then calls Stop, Buildings and Greenery, and these all end in
 * Piece, which creates one shape. X runs along the street, negative Z is north and Y is up;
 * positions beside the road derive from HalfRoad. Variation comes from the loop counters and not
 * from random numbers, so each build gives the same town.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Menus;

/// <summary>
/// The little town behind the menus, seen only, never driven: a two-lane street along X with pavements,
/// a bus stop at the origin's kerb, shops and flats to the north, a park with trees to the south.
/// </summary>
public static class MenuTown
{
    /// <summary>
    /// HalfRoad is the distance from the centre line to the kerb, so the road is 9.2 wide. Kerbs,
    /// pavements, stop, front buildings and street trees shift with it, while the buses parked by
    /// the menus use fixed coordinates.
    /// </summary>
    public const float HalfRoad = 4.6f, StopX = 0f;

    /// <summary>Half the stretch of the south pavement opposite the stop kept free of trees and lamps, so cameras see the stop.</summary>
    const float ClearView = 20f;

    static readonly Color Grass = Color.FromHex("#7CB65A"), Leaves = Color.FromHex("#5E9A45");
    static readonly Color Asphalt = Color.FromHex("#4A4E57"), Kerb = Color.FromHex("#C9C6BE"), Pavement = Color.FromHex("#B5B1A6");
    static readonly Color Paint = Color.FromHex("#F2F2EE"), BayPaint = Color.FromHex("#F5C84C");
    static readonly Color Roof = Color.FromHex("#6B5B53"), Window = Color.FromHex("#2E3B4E"), Trunk = Color.FromHex("#8A6A4A");
    public static readonly Color[] Walls = new[] { "#E8D9C0", "#D98E73", "#A7BFD1", "#EFE7DA", "#9AA88A" }.Select(Color.FromHex).ToArray();
    static readonly Color[] Awnings = new[] { "#E5484D", "#2457C5", "#46C46E", "#FFB020" }.Select(Color.FromHex).ToArray();

    /// <summary>Builds the street under a parent object named "Town".</summary>
    public static SceneObject Build(GameEngine engine)
    {
        var town = engine.Create("Town");
        // The flat planes sit at slightly different heights, grass 0, road 0.01, park 0.015 and
        // paint 0.02, because surfaces in one plane would flicker against each other.
        Piece(engine, town, "Grass", ShapeKind.Plane, new Vector3(0f, 0f, 0f), new Vector3(600f, 0f, 600f), Grass);
        Piece(engine, town, "Road", ShapeKind.Plane, new Vector3(0f, 0.01f, 0f), new Vector3(400f, 0f, HalfRoad * 2f), Asphalt);
        for (var x = -196f; x < 200f; x += 7f)
            Piece(engine, town, "Lane mark", ShapeKind.Plane, new Vector3(x, 0.02f, 0f), new Vector3(3.2f, 0f, 0.2f), Paint);
        foreach (var side in new[] { -1f, 1f })
        {
            // On the south side the kerb covers z 4.6 to 4.9 and the pavement 4.9 to 8.9, so road,
            // kerb and pavement meet without gaps.
            Piece(engine, town, "Kerb", ShapeKind.Box, new Vector3(0f, 0.08f, side * (HalfRoad + 0.15f)), new Vector3(400f, 0.16f, 0.3f), Kerb);
            Piece(engine, town, "Pavement", ShapeKind.Box, new Vector3(0f, 0.07f, side * (HalfRoad + 2.3f)), new Vector3(400f, 0.14f, 4f), Pavement);
        }
        Stop(engine, town);
        Buildings(engine, town);
        Greenery(engine, town);
        return town;
    }

    /// <summary>A shape with no collider, part of the set.</summary>
    public static SceneObject Piece(GameEngine engine, SceneObject? parent, string name, ShapeKind kind, Vector3 at, Vector3 size, Color color, float yaw = 0f)
    {
        var o = engine.Create(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var shape = o.AddComponent<Shape>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        return o;
    }

    /// <summary>The bus stop on the north kerb: bay paint on the road, a shelter with a bench and the stop sign.</summary>
    static void Stop(GameEngine engine, SceneObject town)
    {
        const float z = -HalfRoad;
        foreach (var dz in new[] { 0.3f, 2.9f })
            Piece(engine, town, "Bay line", ShapeKind.Plane, new Vector3(StopX, 0.02f, z + dz), new Vector3(16f, 0f, 0.2f), BayPaint);
        // The end lines run from 0.2 to 3.0 off the kerb, exactly the outer edges of the two long
        // lines, which closes the corners.
        foreach (var dx in new[] { -8f, 8f })
            Piece(engine, town, "Bay line", ShapeKind.Plane, new Vector3(StopX + dx, 0.02f, z + 1.6f), new Vector3(0.2f, 0f, 2.8f), BayPaint);

        var shelter = engine.Create("Shelter", town);
        shelter.Transform.LocalPosition = new Vector3(StopX + 4f, 0.14f, z - 3f);
        Piece(engine, shelter, "Back", ShapeKind.Box, new Vector3(0f, 1.3f, -0.6f), new Vector3(4.2f, 2.2f, 0.08f), Color.FromHex("#A7BFD1"));
        Piece(engine, shelter, "Roof", ShapeKind.Box, new Vector3(0f, 2.5f, 0f), new Vector3(4.6f, 0.14f, 1.7f), Color.FromHex("#2E3B4E"));
        foreach (var dx in new[] { -2.1f, 2.1f })
            Piece(engine, shelter, "Post", ShapeKind.Box, new Vector3(dx, 1.25f, -0.55f), new Vector3(0.12f, 2.5f, 0.12f), Color.FromHex("#2E3B4E"));
        Piece(engine, shelter, "Bench", ShapeKind.Box, new Vector3(0f, 0.5f, -0.3f), new Vector3(3f, 0.1f, 0.5f), Color.FromHex("#D98E73"));
        var sign = engine.Create("Sign", town);
        sign.Transform.LocalPosition = new Vector3(StopX - 5f, 0.14f, z - 0.8f);
        Piece(engine, sign, "Pole", ShapeKind.Cylinder, new Vector3(0f, 1.4f, 0f), new Vector3(0.1f, 2.8f, 0.1f), Color.FromHex("#9AA0A8"));
        var plate = Piece(engine, sign, "Plate", ShapeKind.Cylinder, new Vector3(0f, 2.9f, 0f), new Vector3(0.8f, 0.06f, 0.8f), BayPaint);
        // Piece can only turn about Y, so the flat cylinder is tipped upright here, with its round
        // face towards the street.
        plate.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The plate is 0.06 thick, so its face is 0.03 ahead; the 0.02 thick mark centred at 0.04
        // rests on that face and stays visible.
        var dot = Piece(engine, sign, "Mark", ShapeKind.Cylinder, new Vector3(0f, 2.9f, 0.04f), new Vector3(0.44f, 0.02f, 0.44f), Color.FromHex("#2457C5"));
        dot.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    /// <summary>A row of shops and flats behind the north pavement, and taller blocks further back.</summary>
    static void Buildings(GameEngine engine, SceneObject town)
    {
        var x = -120f;
        for (var i = 0; x < 120f; i++)
        {
            // Widths cycle through 9, 15, 13, 11 and heights through 8, 21, 18.4, 15.8, 13.2,
            // 10.6. One width cycle is 48, so twenty buildings fill -120 to 120 exactly.
            var width = 9f + (i * 7 % 4) * 2f;
            var height = 8f + (i * 5 % 6) * 2.6f;
            // The centre at z = -13.9 with depth 10 puts the fronts at -8.9, the back edge of the
            // north pavement; taking 0.6 off the width leaves a gap between neighbours.
            Building(engine, town, new Vector3(x + width / 2f, 0f, -HalfRoad - 4.3f - 5f), new Vector3(width - 0.6f, height, 10f), Walls[i % Walls.Length], i);
            x += width;
        }
        for (var i = 0; i < 16; i++)
        {
            var height = 20f + (i * 11 % 5) * 6f;
            Piece(engine, town, "Tower", ShapeKind.Box, new Vector3(-150f + i * 20f, height / 2f, -48f - (i % 3) * 8f), new Vector3(14f, height, 12f), Walls[(i + 2) % Walls.Length].Darker(0.08f));
        }
    }

    /// <summary>A building whose front faces +Z turned by <paramref name="yaw"/> degrees: walls, a roof slab, a window grid and a shop awning.</summary>
    public static void Building(GameEngine engine, SceneObject parent, Vector3 foot, Vector3 size, Color wall, int variant, float yaw = 0f)
    {
        var b = engine.Create("Building", parent);
        b.Transform.LocalPosition = foot;
        b.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Piece(engine, b, "Walls", ShapeKind.Box, new Vector3(0f, size.Y / 2f, 0f), size, wall);
        Piece(engine, b, "Roof", ShapeKind.Box, new Vector3(0f, size.Y + 0.15f, 0f), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), Roof);
        var front = size.Z / 2f + 0.03f;
        // As many columns as fit at 2.2 or more each, inside a 0.7 margin on both sides. A 14.4
        // wide front gives 13 / 2.2 = 5.9, so 5 columns of 2.6; the minimum of 1 avoids dividing
        // by zero on narrow fronts.
        var columns = Math.Max(1, (int)((size.X - 1.4f) / 2.2f));
        var pitch = (size.X - 1.4f) / columns;
        // Rows start above the awning and need 1.6 of wall. At height 8 the row at 4.2 fits, while
        // 7.2 would reach 8.8, so there is one.
        for (var y = 4.2f; y + 1.6f < size.Y; y += 3f)
            for (var c = 0; c < columns; c++)
                Piece(engine, b, "Window", ShapeKind.Box, new Vector3(-size.X / 2f + 0.7f + pitch * (c + 0.5f), y + 0.7f, front), new Vector3(1.2f, 1.5f, 0.06f), Window);
        Piece(engine, b, "Shop window", ShapeKind.Box, new Vector3(0f, 1.5f, front), new Vector3(size.X - 2f, 2f, 0.06f), Window.Lighter(0.15f));
        Piece(engine, b, "Awning", ShapeKind.Box, new Vector3(0f, 2.95f, front + 0.6f), new Vector3(size.X - 1.2f, 0.16f, 1.3f), Awnings[variant % Awnings.Length]);
    }

    /// <summary>Trees and lamps on the south pavement, and a park lawn beyond it.</summary>
    static void Greenery(GameEngine engine, SceneObject town)
    {
        Piece(engine, town, "Park", ShapeKind.Plane, new Vector3(0f, 0.015f, 30f), new Vector3(400f, 0f, 40f), Grass.Darker(0.06f));
        for (var x = -96f; x <= 96f; x += 12f)
        {
            // Skips x = -12, 0 and 12; the nearest items left are the tree at -21 and the lamp at
            // 21.
            if (MathF.Abs(x - StopX) < ClearView) continue;
            Tree(engine, town, new Vector3(x + 3f, 0.14f, HalfRoad + 3.2f), 1f + (x * 7 % 3) * 0.1f);
            Lamp(engine, town, new Vector3(x - 3f, 0.14f, HalfRoad + 0.8f));
        }
        for (var i = 0; i < 24; i++)
            Tree(engine, town, new Vector3(-110f + i * 9.5f + (i % 3) * 2f, 0f, 18f + (i * 7 % 5) * 4f), 1.3f + (i % 4) * 0.2f);
    }

    public static void Tree(GameEngine engine, SceneObject parent, Vector3 at, float scale)
    {
        var t = engine.Create("Tree", parent);
        t.Transform.LocalPosition = at;
        // Scaling works from the foot, since the trunk starts at local y = 0, so a larger tree
        // still stands on the ground.
        t.Transform.LocalScale = new Vector3(scale);
        Piece(engine, t, "Trunk", ShapeKind.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.35f, 2.2f, 0.35f), Trunk);
        Piece(engine, t, "Crown", ShapeKind.Sphere, new Vector3(0f, 3f, 0f), new Vector3(2.8f), Leaves);
        Piece(engine, t, "Crown top", ShapeKind.Sphere, new Vector3(0.4f, 3.9f, 0.2f), new Vector3(1.8f), Leaves.Lighter(0.1f));
    }

    static void Lamp(GameEngine engine, SceneObject parent, Vector3 at)
    {
        var l = engine.Create("Lamp", parent);
        l.Transform.LocalPosition = at;
        Piece(engine, l, "Pole", ShapeKind.Cylinder, new Vector3(0f, 2.6f, 0f), new Vector3(0.14f, 5.2f, 0.14f), Color.FromHex("#2E3B4E"));
        // The arm reaches towards -Z, so a lamp on the south pavement holds its head over the
        // road, at z = 4.2.
        Piece(engine, l, "Arm", ShapeKind.Box, new Vector3(0f, 5.1f, -0.6f), new Vector3(0.1f, 0.1f, 1.3f), Color.FromHex("#2E3B4E"));
        var head = Piece(engine, l, "Head", ShapeKind.Box, new Vector3(0f, 5f, -1.2f), new Vector3(0.4f, 0.16f, 0.6f), Color.FromHex("#FFF1DC"));
        head.GetComponent<Shape>()!.Lit = false;
    }
}
