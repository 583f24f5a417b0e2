/*
 * Draws the city bus through two BodyKits of the same size, so both meshes share one local space:
 * one collects the painted body, the other the lamps, which Buses shows unlit. The shell goes up
 * first, then thin panels laid over it. What shows on a face depends on how far each panel stands
 * out, not on the order of the calls.
 */
using System.Numerics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Vehicles;

/// <summary>The city bus: red with a white band, a white roof with its air-conditioning pod, two doors and a tall windscreen.</summary>
internal static class CityBusBody
{
    static readonly Color Red = Color.FromHex("#D7263D");
    static readonly Color White = Color.FromHex("#F4F4F0");
    const float Clearance = 0.3f, Waist = 1.1f;

    public static BusLook Draw(VehicleTuning tuning)
    {
        var (w, h, l) = (tuning.Size.X, tuning.Size.Y, tuning.Size.Z);
        var k = new BodyKit(w, l);
        var lamps = new BodyKit(w, l);
        var hw = k.HalfWidth;

        k.LowerBody(Clearance, Waist, BodyKit.Axles(tuning), 0.72f, Red, BusPalette.Arch);
        k.Slab(Waist, h - 0.15f, k.Front, k.Rear, Red);
        k.Box(new Vector3(-hw + 0.06f, h - 0.15f, k.Front + 0.06f), new Vector3(hw - 0.06f, h, k.Rear - 0.06f), White);
        k.Box(new Vector3(-0.85f, h, 0.4f), new Vector3(0.85f, h + 0.28f, 3.4f), BusPalette.Roof);
        k.Slab(Waist, Waist + 0.24f, k.Front - 0.02f, k.Rear + 0.02f, White, 0.02f);
        k.Sides(h - 0.42f, h - 0.3f, k.Front, k.Rear, White);

        // For the 12 m bus the row runs from -4.6 to 5.4; five gaps of 0.14 leave 9.3, so each
        // pane is 1.55 long.
        k.WindowRow(1.45f, h - 0.5f, k.Front + 1.4f, k.Rear - 0.6f, 6, 0.14f, BusPalette.Glass);
        foreach (var (z0, z1) in new[] { (k.Front + 0.15f, k.Front + 1.25f), (-0.55f, 0.55f) })
        {
            // RightSide stands out 0.06, enough to hide the window panes (0.03) behind the middle
            // door; the two glass leaves reach 0.08 to show over this frame.
            k.RightSide(Clearance + 0.05f, h - 0.42f, z0, z1, BusPalette.Trim);
            k.Box(new Vector3(hw, Clearance + 0.15f, z0 + 0.07f), new Vector3(hw + 0.08f, h - 0.5f, (z0 + z1) / 2f - 0.03f), BusPalette.Glass);
            k.Box(new Vector3(hw, Clearance + 0.15f, (z0 + z1) / 2f + 0.03f), new Vector3(hw + 0.08f, h - 0.5f, z1 - 0.07f), BusPalette.Glass);
        }

        k.FrontPanel(-hw + 0.12f, hw - 0.12f, 1.0f, h - 0.45f, BusPalette.Glass);
        k.FrontPanel(-1.0f, 1.0f, h - 0.4f, h - 0.17f, BusPalette.Trim);
        // The depth of 0.05 lifts the lit display clear of the trim behind it, which stands out
        // 0.03.
        lamps.FrontPanel(-0.7f, 0.7f, h - 0.34f, h - 0.23f, BusPalette.Display, depth: 0.05f);
        k.FrontPanel(-hw, hw, Clearance, 0.55f, BusPalette.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            lamps.FrontPanel(side * 0.85f, side * 1.15f, 0.62f, 0.8f, BusPalette.Headlight, depth: 0.05f);
            lamps.FrontPanel(side * 1.0f, side * 1.18f, 0.84f, 0.92f, BusPalette.Indicator, depth: 0.05f);
            lamps.RearPanel(side * 1.0f, side * 1.2f, 0.7f, 1.45f, BusPalette.TailLight, 0.05f);
        }

        k.RearPanel(-1.0f, 1.0f, 1.9f, h - 0.5f, BusPalette.Glass);
        k.RearPanel(-0.8f, 0.8f, h - 0.42f, h - 0.2f, BusPalette.Trim);
        for (var i = 0; i < 4; i++) k.RearPanel(-0.85f, 0.85f, 0.62f + i * 0.12f, 0.68f + i * 0.12f, BusPalette.Trim);
        k.RearPanel(-hw, hw, Clearance, 0.5f, BusPalette.Trim);

        // The light point is the left one, as Buses and BusLamps mirror its X, and sits beyond the
        // lamp panel's 0.05. The hull stops at the roof height, so the pod above it is not solid.
        return new BusLook(k.Mesh, lamps.Mesh, new Vector3(-1.1f, 1.1f, k.Rear + 0.1f),
            [BusLook.Block(tuning, Clearance)]);
    }
}
