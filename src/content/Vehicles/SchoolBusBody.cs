/*
 * Builds the school bus in two volumes that meet at the plane cab: a low bonnet in front of it and
 * the tall passenger body behind. Bodywork and lamps are gathered in separate kits and handed over
 * as separate meshes. The collision hull follows the same split, with one box for each volume, so
 * a change to the bonnet's shape has to be made in both the drawing and the hull.
 */
using System.Numerics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Vehicles;

/// <summary>The school bus: yellow with black rub rails and window frames, a short bonnet with black fenders, and a row of small windows.</summary>
internal static class SchoolBusBody
{
    static readonly Color Yellow = Color.FromHex("#F4B400");
    static readonly Color Black = Color.FromHex("#1A1A1A");
    const float Clearance = 0.55f, Waist = 1.5f, Bonnet = 1.5f;

    public static BusLook Draw(VehicleTuning tuning)
    {
        var (w, h, l) = (tuning.Size.X, tuning.Size.Y, tuning.Size.Z);
        var k = new BodyKit(w, l);
        var lamps = new BodyKit(w, l);
        var hw = k.HalfWidth;
        // Z of the windscreen, 1.5 behind the front; the body, door and windows are placed from
        // here, not from Front.
        var cab = k.Front + Bonnet;
        var axles = BodyKit.Axles(tuning);

        k.Prism(-1.0f, 1.0f, [new(k.Front + 0.1f, Clearance), new(cab, Clearance), new(cab, 1.62f), new(k.Front + 0.1f, 1.45f)], Yellow);
        k.FrontPanel(-0.62f, 0.62f, 0.72f, 1.36f, Black, k.Front + 0.1f);
        // Four bars 0.06 high every 0.14, from 0.82 up to 1.30, which stays inside the black
        // grille of 0.72 to 1.36.
        for (var i = 0; i < 4; i++) k.FrontPanel(-0.55f, 0.55f, 0.82f + i * 0.14f, 0.88f + i * 0.14f, BusPalette.Hub, k.Front + 0.1f, 0.05f);
        k.Box(new Vector3(-hw + 0.03f, 0.42f, k.Front - 0.05f), new Vector3(hw - 0.03f, 0.7f, k.Front + 0.15f), Black);
        // Z grows towards the rear, so the smallest value is the front axle, which the fenders are
        // centred on. Min throws if the tuning yields no axles.
        var front = axles.Min();
        foreach (var side in new[] { -1f, 1f })
        {
            k.Box(new Vector3(side * 0.98f, 1.02f, front - 0.62f), new Vector3(side * 1.24f, 1.12f, front + 0.62f), Black);
            lamps.FrontPanel(side * 0.68f, side * 0.95f, 1.05f, 1.3f, BusPalette.Headlight, k.Front + 0.1f, 0.05f);
            // The roof lamps swap colours between the ends: the -x side has the indicator colour
            // in front and the tail light colour at the rear, the +x side the reverse.
            lamps.FrontPanel(side * 0.85f, side * 1.15f, h - 0.3f, h - 0.12f, side < 0 ? BusPalette.Indicator : BusPalette.TailLight, cab, 0.05f);
            lamps.RearPanel(side * 0.8f, side * 1.1f, 0.85f, 1.2f, BusPalette.TailLight, 0.05f);
            lamps.RearPanel(side * 0.85f, side * 1.15f, h - 0.3f, h - 0.12f, side < 0 ? BusPalette.TailLight : BusPalette.Indicator, 0.05f);
        }

        // The lower body starts at cab, so it is given just the axles behind that plane; one under
        // the bonnet has no body side here to cut an arch into.
        k.LowerBody(Clearance, Waist, axles.Where(z => z > cab).ToArray(), 0.7f, Yellow, BusPalette.Arch, start: cab);
        k.Box(new Vector3(-hw, Waist, cab), new Vector3(hw, h - 0.12f, k.Rear), Yellow);
        k.Box(new Vector3(-hw + 0.12f, h - 0.12f, cab + 0.05f), new Vector3(hw - 0.12f, h, k.Rear - 0.05f), Yellow);
        // Each rail is one box across the whole bus, 0.04 wider on either side, so it shows on
        // both flanks at once.
        foreach (var y in new[] { 0.92f, 1.28f, Waist })
            k.Box(new Vector3(-hw - 0.04f, y, cab), new Vector3(hw + 0.04f, y + 0.08f, k.Rear + 0.02f), Black);

        k.Sides(1.62f, h - 0.5f, cab + 0.9f, k.Rear - 0.3f, Black);
        k.WindowRow(1.68f, h - 0.56f, cab + 0.95f, k.Rear - 0.35f, 9, 0.12f, BusPalette.Glass, 0.05f);
        k.RightSide(Clearance + 0.08f, h - 0.45f, cab + 0.08f, cab + 0.82f, Black);
        k.Box(new Vector3(hw, Clearance + 0.2f, cab + 0.14f), new Vector3(hw + 0.08f, h - 0.55f, cab + 0.76f), BusPalette.Glass);

        k.FrontPanel(-hw + 0.06f, hw - 0.06f, 1.62f, h - 0.42f, Black, cab);
        k.FrontPanel(-hw + 0.14f, hw - 0.14f, 1.68f, h - 0.48f, BusPalette.Glass, cab, 0.05f);
        k.FrontPanel(-0.75f, 0.75f, h - 0.38f, h - 0.14f, Black, cab);

        k.RearPanel(-0.55f, 0.55f, Clearance + 0.1f, h - 0.4f, Black);
        k.RearPanel(-0.45f, 0.45f, 1.7f, h - 0.5f, BusPalette.Glass, 0.05f);
        foreach (var side in new[] { -1f, 1f })
            k.RearPanel(side * 0.72f, side * 1.1f, 1.7f, h - 0.5f, BusPalette.Glass);
        k.Box(new Vector3(-hw + 0.03f, 0.42f, k.Rear - 0.05f), new Vector3(hw - 0.03f, 0.7f, k.Rear + 0.15f), Black);

        var body = BusLook.Block(tuning, Clearance);
        // Keeps the block's height and width but shortens it to the stretch from cab to Rear,
        // leaving the space above the bonnet free.
        var cabin = new HullBox(body.Center with { Z = (cab + k.Rear) / 2f }, body.Size with { Z = k.Rear - cab });
        // Spans heights 0.55 to 1.6: centre 1.075, height 1.05.
        var bonnet = new HullBox(new Vector3(0f, (Clearance + 1.6f) / 2f, (k.Front + cab) / 2f), new Vector3(2.0f, 1.6f - Clearance, Bonnet));
        return new BusLook(k.Mesh, lamps.Mesh, new Vector3(-0.95f, 1.02f, k.Rear + 0.1f), [cabin, bonnet]);
    }
}
