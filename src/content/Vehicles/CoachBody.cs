/*
 * Draws the coach as a straight lower body with wheel arches, topped by one extruded side profile
 * that gives the raked front. Windows, stripe and seams are then laid on as thin panels, with
 * lamps gathered in a second mesh of the same local space. Heights and rake recur as plain numbers
 * in several calls, so moving an edge means changing each of them together.
 */
using System.Numerics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Vehicles;

/// <summary>
/// The coach: white and tall, with a raked windscreen, one long band of windows, luggage doors below and a
/// blue stripe that sweeps up over the windowless rear.
/// </summary>
internal static class CoachBody
{
    static readonly Color White = Color.FromHex("#F2F4F7");
    static readonly Color Blue = Color.FromHex("#2457C5");
    static readonly Color Seam = Color.FromHex("#C3C8CF");
    const float Clearance = 0.4f, Deck = 1.3f, Rake = 0.45f;

    public static BusLook Draw(VehicleTuning tuning)
    {
        var (w, h, l) = (tuning.Size.X, tuning.Size.Y, tuning.Size.Z);
        var k = new BodyKit(w, l);
        var lamps = new BodyKit(w, l);
        var hw = k.HalfWidth;
        var (front, rear) = (k.Front, k.Rear);
        var axles = BodyKit.Axles(tuning);

        k.LowerBody(Clearance, Deck, axles, 0.68f, White, BusPalette.Arch);
        // Prism fans its end faces out from the first point, so the profile must stay convex and
        // keep its winding.
        k.Prism(-hw, hw,
        [
            new(front, Deck), new(rear, Deck), new(rear, h - 0.2f), new(rear - 0.2f, h),
            new(front + Rake + 0.25f, h), new(front + Rake, h - 0.25f), new(front, 1.95f),
        ], White);
        foreach (var z in new[] { -3.0f, 1.2f })
            k.Box(new Vector3(-0.45f, h, z), new Vector3(0.45f, h + 0.1f, z + 0.9f), Seam);

        // Follows the slope between the profile's last two points, 0.03 ahead of it: the shift
        // back is 0 at height 1.95 and the full Rake at h - 0.25.
        Vector3 Screen(float x, float y) => new(x, y, front + Rake * (y - 1.95f) / (h - 0.25f - 1.95f) - 0.03f);
        k.Quad(Screen(hw - 0.1f, 2.0f), Screen(-hw + 0.1f, 2.0f), Screen(-hw + 0.1f, h - 0.3f), Screen(hw - 0.1f, h - 0.3f), BusPalette.Glass);

        var windowsEnd = rear - 2.6f;
        k.Sides(1.95f, h - 0.35f, front + 1.1f, windowsEnd, BusPalette.Glass);
        // Pillars stand out 0.05 to cover the glass at 0.03. At 13 m they start at -3.9, -2.3,
        // -0.7, 0.9 and 2.5.
        for (var z = front + 2.6f; z < windowsEnd - 0.5f; z += 1.6f) k.Sides(1.95f, h - 0.35f, z, z + 0.1f, White, 0.05f);
        k.RightSide(Clearance + 0.05f, h - 0.35f, front + 0.15f, front + 1.0f, BusPalette.Glass);

        k.Sides(1.45f, 1.8f, front, rear - 3.6f, Blue);
        // Starts at the heights where the straight band ends and finishes at those of the blue
        // rear panel, so the stripe runs on unbroken.
        k.SideShape([new(rear - 3.6f, 1.45f), new(rear, h - 0.75f), new(rear, h - 0.4f), new(rear - 3.6f, 1.8f)], Blue);
        // The 0.68 repeats the arch half-length given to LowerBody. Axles at -4.1 and 2.5 give a
        // bay from -3.42 to 1.82, with seams at -2.92, -1.42 and 0.08. Min throws if no axle lies
        // behind the middle.
        var (bayStart, bayEnd) = (axles.Min() + 0.68f, axles.Where(z => z > 0f).Min() - 0.68f);
        for (var z = bayStart + 0.5f; z < bayEnd - 0.3f; z += 1.5f) k.Sides(Clearance + 0.12f, Deck - 0.1f, z, z + 0.04f, Seam);

        k.FrontPanel(-hw, hw, 1.45f, 1.8f, Blue);
        k.FrontPanel(-hw, hw, Clearance, 0.7f, BusPalette.Trim);
        k.RearPanel(-hw, hw, h - 0.75f, h - 0.4f, Blue);
        k.RearPanel(-1.0f, 1.0f, 2.05f, h - 0.85f, BusPalette.Glass);
        k.RearPanel(-1.0f, 1.0f, 0.65f, 1.3f, BusPalette.Trim);
        k.RearPanel(-hw, hw, Clearance, 0.55f, BusPalette.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            lamps.FrontPanel(side * 0.7f, side * 1.15f, 0.8f, 1.0f, BusPalette.Headlight, depth: 0.05f);
            lamps.FrontPanel(side * 1.0f, side * 1.2f, 1.05f, 1.15f, BusPalette.Indicator, depth: 0.05f);
            lamps.RearPanel(side * 0.95f, side * 1.2f, 0.7f, 2.0f, BusPalette.TailLight, 0.05f);
        }

        // The hull is a plain box over the full length, so it also fills the space ahead of the
        // raked windscreen.
        return new BusLook(k.Mesh, lamps.Mesh, new Vector3(-1.08f, 1.4f, rear + 0.1f),
            [BusLook.Block(tuning, Clearance)]);
    }
}
