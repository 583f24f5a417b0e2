using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Packages.Traffic;

/// <summary>
/// The low-poly bodies of the traffic cars, in the car's local space (forward −Z, right +X, origin on the ground
/// under the middle): a painted lower body, a glass cabin under a painted roof, lamps and bumpers.
/// </summary>
internal static class CarBody
{
    static readonly Color Glass = Color.FromHex("#2E3B4E");
    static readonly Color Trim = Color.FromHex("#2B2B2B");
    static readonly Color Headlight = Color.FromHex("#FFF4D6");
    static readonly Color TailLight = Color.FromHex("#C8102E");

    /// <summary>Length, width, height, wheel radius and axle distance from the middle of each model.</summary>
    public static (Vector3 Size, float WheelRadius, float Axle) Measures(CarModel model) => model switch
    {
        CarModel.Saloon => (new Vector3(1.8f, 1.42f, 4.5f), 0.34f, 1.38f),
        CarModel.Hatchback => (new Vector3(1.72f, 1.48f, 3.9f), 0.32f, 1.22f),
        _ => (new Vector3(1.9f, 1.55f, 5.1f), 0.38f, 1.6f),
    };

    /// <summary>The middles of the headlight and the tail light on one side (−1 left, 1 right).</summary>
    public static (Vector3 Head, Vector3 Tail) Lamps(CarModel model, float side)
    {
        var (size, _, _) = Measures(model);
        var waist = model == CarModel.Pickup ? 0.95f : 0.82f;
        var hw = size.X / 2f;
        return (new Vector3(side * (hw - 0.3f), waist - 0.16f, -size.Z / 2f - 0.01f), new Vector3(side * (hw - 0.22f), waist - 0.14f, size.Z / 2f + 0.01f));
    }

    public static Mesh Draw(CarModel model, Color paint)
    {
        var (size, _, _) = Measures(model);
        var (w, h, l) = (size.X, size.Y, size.Z);
        var m = new Mesh();
        var (front, rear, hw) = (-l / 2f, l / 2f, w / 2f);
        const float clearance = 0.28f;
        var waist = model == CarModel.Pickup ? 0.95f : 0.82f;
        m.AddBox(new Vector3(0f, (clearance + waist) / 2f, 0f), new Vector3(w, waist - clearance, l), paint);

        var (cabinFront, cabinRear) = model switch
        {
            CarModel.Saloon => (-0.95f, 1.25f),
            CarModel.Hatchback => (-0.75f, rear - 0.05f),
            _ => (-1.05f, 0.45f),
        };
        var rake = model == CarModel.Pickup ? 0.25f : 0.6f;
        var backRake = model == CarModel.Saloon ? 0.5f : 0.12f;
        Extrude(m, -hw + 0.06f, hw - 0.06f,
            [new(cabinFront, waist), new(cabinRear, waist), new(cabinRear - backRake, h - 0.06f), new(cabinFront + rake, h - 0.06f)], Glass);
        m.AddBox(new Vector3(0f, h - 0.04f, (cabinFront + rake + cabinRear - backRake) / 2f),
            new Vector3(w - 0.1f, 0.08f, cabinRear - backRake - cabinFront - rake + 0.04f), paint);
        var pillar = new Vector3(0.09f, h - waist - 0.1f, 0.12f);
        foreach (var side in new[] { -1f, 1f })
            m.AddBox(new Vector3(side * (hw - 0.07f), (waist + h) / 2f - 0.03f, (cabinFront + cabinRear) / 2f + 0.1f), pillar, paint);

        if (model == CarModel.Pickup)
            foreach (var side in new[] { -1f, 1f })
                m.AddBox(new Vector3(side * (hw - 0.05f), waist + 0.17f, (cabinRear + rear) / 2f), new Vector3(0.1f, 0.34f, rear - cabinRear), paint);

        foreach (var side in new[] { -1f, 1f })
        {
            var (head, tail) = Lamps(model, side);
            m.AddBox(head, new Vector3(0.36f, 0.14f, 0.04f), Headlight);
            m.AddBox(tail, new Vector3(0.3f, 0.16f, 0.04f), TailLight);
        }
        m.AddBox(new Vector3(0f, clearance + 0.1f, front - 0.04f), new Vector3(w + 0.04f, 0.2f, 0.1f), Trim);
        m.AddBox(new Vector3(0f, clearance + 0.1f, rear + 0.04f), new Vector3(w + 0.04f, 0.2f, 0.1f), Trim);
        return m;
    }

    /// <summary>A side profile of (z, y) points, convex and counter-clockwise seen from −X, extruded from x0 to x1.</summary>
    static void Extrude(Mesh m, float x0, float x1, Vector2[] profile, Color color)
    {
        Vector3 At(float x, Vector2 p) => new(x, p.Y, p.X);
        for (var i = 1; i + 1 < profile.Length; i++)
        {
            m.AddTriangle(At(x1, profile[0]), At(x1, profile[i + 1]), At(x1, profile[i]), color);
            m.AddTriangle(At(x0, profile[0]), At(x0, profile[i]), At(x0, profile[i + 1]), color);
        }
        for (var i = 0; i < profile.Length; i++)
        {
            var (a, b) = (profile[i], profile[(i + 1) % profile.Length]);
            m.AddQuad(At(x1, a), At(x1, b), At(x0, b), At(x0, a), color);
        }
    }
}
