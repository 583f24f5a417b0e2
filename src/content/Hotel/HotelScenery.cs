/*
 * Build clears the trees, lays the asphalt, then places the building from the valet's pose and the
 * car park from its bay's pose, all under one "Hotel" object. Building and car park each work in a
 * local frame whose -Z is the heading's forward direction, so their offsets hold for any heading.
 * Flat layers are stacked at slightly different heights, from 0.012 for the asphalt to 0.028 for
 * the forecourt's paint, so that overlapping planes don't share a depth. ForecourtMarker is a
 * separate entry point: Build does not call it, and its caller gets the marker object to manage.
 */
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Route;
using Stopline.Content.Sandbox;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.State;

namespace Stopline.Content.Hotel;

/// <summary>
/// What the hotel looks like: its paved grounds, cleared of the town's trees; the hotel with its entrance, canopy
/// and carpet behind the valet; the forecourt's painted bay; and the car park's row of bays with its sign and hedge.
/// </summary>
public static class HotelScenery
{
    const float Storey = 3.2f, Storeys = 5, Width = 28f, Depth = 14f, DoorSetBack = 2.5f, CanopyDepth = 5f, CanopyHeight = 4.6f;
    const float BayWidth = 4.2f, Line = 0.18f;

    /// <summary>Length of the painted bays, kerb end to open end.</summary>
    public const float BayLength = 13f;

    static readonly Color Wall = Color.FromHex("#EFE7DA");
    static readonly Color Trim = Color.FromHex("#8E2C3A");
    static readonly Color Glass = Color.FromHex("#2E3B4E");
    static readonly Color Roof = Color.FromHex("#6B5B53");
    static readonly Color Pavement = Color.FromHex("#B5B1A6");
    static readonly Color Hedge = Color.FromHex("#4E8F3A");
    static readonly Color Sign = Color.FromHex("#2457C5");

    public static void Build(GameEngine engine, HotelPlan plan)
    {
        var root = engine.Create("Hotel");
        ClearTrees(engine, plan.Grounds);
        // The grounds are two-dimensional: the Y of their centre is the world's Z.
        var g = plan.Grounds;
        Yard.Patch(engine, "Grounds", new Vector3(g.Centre.X, 0.012f, g.Centre.Y), g.Size, Yard.Asphalt, parent: root);
        Building(engine, root, plan.Valet, plan.ValetHeading);
        CarPark(engine, root, plan.CarPark);
    }

    /// <summary>The town's outskirts trees that stand on the grounds go.</summary>
    static void ClearTrees(GameEngine engine, HotelGrounds grounds)
    {
        // The town must already stand when this runs; if its object is not found, no tree is
        // removed and nothing is reported.
        var town = engine.Find(ObjectNames.Levels);
        if (town is null) return;
        // The area tested is 6 larger in both dimensions, to catch trees standing just outside the
        // asphalt as well.
        var wider = new HotelGrounds(grounds.Centre, grounds.Size + new Vector2(6f));
        // The list is a copy, so destroying a tree cannot disturb the enumeration. Only direct
        // children named exactly "Tree" are considered.
        foreach (var child in town.Transform.Children.ToList())
            if (child.Object.Name == "Tree" && wider.Covers(new Vector2(child.Position.X, child.Position.Z))) engine.Destroy(child.Object);
    }

    /// <summary>The hotel behind the valet, its entrance facing the way he looks.</summary>
    static void Building(GameEngine engine, SceneObject root, Vector3 valet, float heading)
    {
        var forward = HotelPeople.Forward(heading);
        // The valet's position fixes the whole building: with the valet at (10, 0, 0) and heading
        // 0, forward is -Z and the facade's origin lands at (10, 0, 2.5).
        var facade = valet - forward * DoorSetBack;
        var hotel = RouteParts.Posed(engine, "HotelBuilding", facade, heading, root);
        // Five storeys of 3.2 plus 1 make walls 17 high.
        var height = Storeys * Storey + 1f;
        // Centred at half the depth, the walls have their front face at local z = 0: negative z is
        // outside, in front of the entrance.
        Solid(engine, hotel, "Walls", new Vector3(0f, height / 2f, Depth / 2f), new Vector3(Width, height, Depth), Wall);
        // Starting at 1 leaves the ground floor without a band; the others are centred at 5.1,
        // 8.3, 11.5 and 14.7. Each is one box through the whole building, 0.04 proud of the walls
        // on every side, so it shows as a strip all round.
        for (var s = 1; s < Storeys; s++)
            RouteParts.Piece(engine, hotel, "Windows", ShapeKind.Box, new Vector3(0f, 1.9f + s * Storey, Depth / 2f), new Vector3(Width + 0.08f, 1.1f, Depth + 0.08f), Glass);
        RouteParts.Piece(engine, hotel, "Roof", ShapeKind.Box, new Vector3(0f, height + 0.25f, Depth / 2f), new Vector3(Width + 0.6f, 0.5f, Depth + 0.6f), Roof);
        RouteParts.Piece(engine, hotel, "Base", ShapeKind.Box, new Vector3(0f, 0.5f, Depth / 2f), new Vector3(Width + 0.1f, 1f, Depth + 0.1f), Trim);
        // The glass reaches z = -0.08, just ahead of the base's front at -0.05; a thinner or
        // deeper-set piece would vanish behind the base.
        RouteParts.Piece(engine, hotel, "Entrance", ShapeKind.Box, new Vector3(0f, 1.5f, -0.03f), new Vector3(4.4f, 3f, 0.1f), Glass);
        RouteParts.Piece(engine, hotel, "Door frame", ShapeKind.Box, new Vector3(0f, 3.1f, -0.05f), new Vector3(4.8f, 0.2f, 0.12f), HouseStyle.Primary);
        // The board's lower edge is at 5.0, clear of the canopy's top at 4.775.
        var board = RouteParts.Piece(engine, hotel, "Sign board", ShapeKind.Box, new Vector3(0f, CanopyHeight + 1.1f, -0.15f), new Vector3(8f, 1.4f, 0.2f), Trim).Object;
        Lettering(engine, board, "Sign", "HOTEL", new Vector3(0f, -0.35f, -0.2f), 1f, HouseStyle.Primary);

        RouteParts.Piece(engine, hotel, "Canopy", ShapeKind.Box, new Vector3(0f, CanopyHeight, -CanopyDepth / 2f), new Vector3(9f, 0.35f, CanopyDepth), Trim);
        RouteParts.Piece(engine, hotel, "Canopy edge", ShapeKind.Box, new Vector3(0f, CanopyHeight - 0.1f, -CanopyDepth), new Vector3(9.1f, 0.25f, 0.12f), HouseStyle.Primary);
        // The posts get colliders while the canopy above is only drawn.
        foreach (var x in new[] { -4.2f, 4.2f })
            Solid(engine, hotel, "Canopy post", new Vector3(x, CanopyHeight / 2f, -CanopyDepth + 0.2f), new Vector3(0.3f, CanopyHeight, 0.3f), Color.FromHex("#F2F4F7"));
        // The pavement runs from z = -5.5 to 0.5, so its back edge is tucked under the walls.
        RouteParts.Piece(engine, hotel, "Pavement", ShapeKind.Plane, new Vector3(0f, 0.018f, -CanopyDepth / 2f), new Vector3(Width, 0f, CanopyDepth + 1f), Pavement, lit: true);
        RouteParts.Piece(engine, hotel, "Carpet", ShapeKind.Plane, new Vector3(0f, 0.024f, -CanopyDepth / 2f), new Vector3(2.2f, 0f, CanopyDepth), Color.FromHex("#C0392B"));
        foreach (var x in new[] { -6.5f, 6.5f })
        {
            RouteParts.Piece(engine, hotel, "Planter", ShapeKind.Box, new Vector3(x, 0.35f, -1.2f), new Vector3(1.2f, 0.7f, 1.2f), Roof);
            RouteParts.Piece(engine, hotel, "Shrub", ShapeKind.Sphere, new Vector3(x, 1.1f, -1.2f), new Vector3(1.3f), Hedge);
        }
    }

    /// <summary>A row of bays across the car park's, the bay itself among them, a hedge behind, a "P" sign at the side.</summary>
    static void CarPark(GameEngine engine, SceneObject root, StopPlan bay)
    {
        var park = RouteParts.Posed(engine, "CarPark", bay.Position, bay.Heading, root);
        const int EachSide = 2;
        // Five bays need six lines, hence the extra step: i from -2 to 3 puts them at -10.5, -6.3,
        // -2.1, 2.1, 6.3 and 10.5. The plan's own bay is the middle one, between -2.1 and 2.1.
        for (var i = -EachSide; i <= EachSide + 1; i++)
            RouteParts.Piece(engine, park, "Bay line", ShapeKind.Plane, new Vector3((i - 0.5f) * BayWidth, 0.025f, 0f), new Vector3(Line, 0f, BayLength), Yard.Paint, lit: false);
        // The added line width covers the outer halves of the two outermost lines, so the corners
        // close: 5 × 4.2 + 0.18 = 21.18. The +Z end stays open.
        RouteParts.Piece(engine, park, "Bay end", ShapeKind.Plane, new Vector3(0f, 0.025f, -BayLength / 2f), new Vector3(BayWidth * (2 * EachSide + 1) + Line, 0f, Line), Yard.Paint, lit: false);
        var hedgeWidth = BayWidth * (2 * EachSide + 1) + 4f;
        // The hedge's near face is 1.5 beyond the end line, and it is solid, so it blocks whatever
        // overruns the bay.
        Solid(engine, park, "Hedge", new Vector3(0f, 0.6f, -BayLength / 2f - 2f), new Vector3(hedgeWidth, 1.2f, 1f), Hedge);
        // This is the foot of the post, at (-12, 0, -5.5): 1.5 outside the last line. The post is
        // raised by half its height to stand on the ground, and the sign overlaps its top.
        var post = new Vector3(-BayWidth * (EachSide + 0.5f) - 1.5f, 0f, -BayLength / 2f + 1f);
        Solid(engine, park, "Sign post", post + new Vector3(0f, 1.6f, 0f), new Vector3(0.15f, 3.2f, 0.15f), Color.FromHex("#9AA0A8"));
        var sign = RouteParts.Piece(engine, park, "Parking sign", ShapeKind.Box, post + new Vector3(0f, 3.3f, 0f), new Vector3(1.3f, 1.3f, 0.12f), Sign).Object;
        Lettering(engine, sign, "Letter", "P", new Vector3(0f, -0.45f, -0.1f), 1.1f, Color.White);
    }

    /// <summary>Letters standing on a sign board, at a local position of it.</summary>
    static void Lettering(GameEngine engine, SceneObject board, string name, string letters, Vector3 at, float height, Color colour)
    {
        var o = engine.Create(name, board);
        // The position counts from the board's centre, so z must go beyond half the board's
        // thickness or the letters sink in: the hotel's board is 0.2 thick, its face is at -0.1
        // and its letters are at -0.2.
        o.Transform.LocalPosition = at;
        var text = o.AddComponent<TextMesh>();
        text.Text = letters;
        text.Height = height;
        text.Color = colour;
    }

    /// <summary>A piece that is also solid, at a local position of its parent.</summary>
    static void Solid(GameEngine engine, SceneObject parent, string name, Vector3 at, Vector3 size, Color colour)
    {
        var shape = RouteParts.Piece(engine, parent, name, ShapeKind.Box, at, size, colour);
        // Shape and collider take the same size, so what is seen is what blocks.
        shape.Object.AddComponent<Engine.Physics.BoxCollider>().Size = size;
    }

    /// <summary>The forecourt's marker: the painted bay round its centre and the objective arrow over it.</summary>
    public static SceneObject ForecourtMarker(GameEngine engine, StopPlan forecourt)
    {
        // The marker has no parent, so it can be shown or removed without touching the hotel.
        var marker = RouteParts.Posed(engine, "ForecourtMarker", forecourt.Position, forecourt.Heading);
        foreach (var x in new[] { -BayWidth / 2f, BayWidth / 2f })
            RouteParts.Piece(engine, marker, "Bay line", ShapeKind.Plane, new Vector3(x, 0.028f, 0f), new Vector3(0.2f, 0f, BayLength), Yard.BayPaint, lit: false);
        // The end line is 4.4 wide, flush with the outer edges of the side lines at 2.2 either
        // way.
        RouteParts.Piece(engine, marker, "Bay end", ShapeKind.Plane, new Vector3(0f, 0.028f, -BayLength / 2f), new Vector3(BayWidth + 0.2f, 0f, 0.2f), Yard.BayPaint, lit: false);
        RouteParts.Arrow(engine, marker, 7.5f);
        return marker;
    }
}
