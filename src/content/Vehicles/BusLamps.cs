using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Vehicles;

/// <summary>
/// The lamps a bus shows when the scene's lamps are lit: a glow on each headlight, a pool of light on the road
/// ahead, and a dim red glow on each tail light (the brake lights glow brighter over them).
/// </summary>
internal static class BusLamps
{
    public const string Headlight = "Headlight", TailLight = "Tail light", Beam = "Headlight beam";
    static readonly Color BeamColour = Color.FromHex("#FFE7B0").WithAlpha(0.2f);
    static readonly Color RunningTail = Color.FromHex("#FF4A3D");

    public static void Add(GameEngine engine, SceneObject body, BusLook look)
    {
        var front = float.MaxValue;
        foreach (var spot in Headlights(look.Lamps))
        {
            Flare(engine, body, Headlight, spot, BusPalette.Headlight, 0.42f);
            front = MathF.Min(front, spot.Z);
        }
        foreach (var side in new[] { 1f, -1f })
            Flare(engine, body, TailLight, look.TailLight with { X = look.TailLight.X * side }, RunningTail, 0.3f);

        const float length = 9f;
        var beam = engine.Create(Beam, body);
        beam.Transform.LocalPosition = new Vector3(0f, 0.04f, front - length / 2f);
        var pool = beam.AddComponent<Shape>();
        pool.Kind = ShapeKind.Plane;
        pool.Size = new Vector3(3.2f, 0f, length);
        pool.Color = BeamColour;
        pool.Lit = false;
    }

    static void Flare(GameEngine engine, SceneObject body, string name, Vector3 at, Color colour, float size)
    {
        var o = engine.Create(name, body);
        o.Transform.LocalPosition = at;
        var flare = o.AddComponent<LightFlare>();
        flare.Color = colour;
        flare.Size = size;
    }

    /// <summary>The middle of the lowest headlight-coloured lamp on each side of the front, a little ahead of it.</summary>
    static IEnumerable<Vector3> Headlights(Mesh lamps)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var spots = Enumerable.Range(0, lamps.Positions.Count)
                .Where(i => lamps.Colors[i] == BusPalette.Headlight && lamps.Positions[i].Z < 0f && MathF.Sign(lamps.Positions[i].X) == side)
                .Select(i => lamps.Positions[i]).ToList();
            if (spots.Count == 0) continue;
            var bottom = spots.Min(p => p.Y);
            var lowest = spots.Where(p => p.Y < bottom + 0.4f).ToList();
            var middle = lowest.Aggregate(Vector3.Zero, (sum, p) => sum + p) / lowest.Count;
            yield return middle with { Z = lowest.Min(p => p.Z) - 0.05f };
        }
    }
}
