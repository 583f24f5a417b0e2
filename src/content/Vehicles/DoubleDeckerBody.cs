/*
 * Builds the double-decker from the size in its tuning: a green shell first, then bands, windows,
 * door and trim laid over it. Two kits of the same width and length are filled side by side, one
 * with bodywork and one with lamps and the destination display, and their meshes go into the
 * BusLook separately. Z grows from front to rear, so adding to Front or subtracting from Rear
 * moves a part inwards.
 */
using System.Numerics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Vehicles;

/// <summary>The double-decker: green with cream bands, two rows of windows and a destination board between the decks.</summary>
internal static class DoubleDeckerBody
{
    static readonly Color Green = Color.FromHex("#1E8C5A");
    static readonly Color Cream = Color.FromHex("#F1E6C8");
    /// <summary>
    /// The lower body spans Clearance to Waist and the band between the decks starts at Floor.
    /// Raising Floor stretches the lower windows and the door, and squeezes the upper windows from
    /// below.
    /// </summary>
    const float Clearance = 0.3f, Waist = 1.1f, Floor = 2.3f;

    public static BusLook Draw(VehicleTuning tuning)
    {
        var (w, h, l) = (tuning.Size.X, tuning.Size.Y, tuning.Size.Z);
        var k = new BodyKit(w, l);
        var lamps = new BodyKit(w, l);
        var hw = k.HalfWidth;

        k.LowerBody(Clearance, Waist, BodyKit.Axles(tuning), 0.7f, Green, BusPalette.Arch);
        k.Slab(Waist, h - 0.2f, k.Front, k.Rear, Green);
        // Closes the top 0.2 of the shell with a roof whose upper edge is 0.25 shorter at each
        // end, so front and rear slope.
        k.Prism(-hw + 0.02f, hw - 0.02f, [new(k.Front, h - 0.2f), new(k.Rear, h - 0.2f), new(k.Rear - 0.25f, h), new(k.Front + 0.25f, h)], Green);
        k.Slab(Floor, Floor + 0.34f, k.Front - 0.02f, k.Rear + 0.02f, Cream, 0.02f);
        k.Slab(Waist, Waist + 0.12f, k.Front - 0.02f, k.Rear + 0.02f, Cream, 0.02f);

        k.Sides(1.3f, Floor - 0.08f, k.Front + 1.2f, k.Rear - 0.4f, Cream);
        k.WindowRow(1.36f, Floor - 0.14f, k.Front + 1.25f, k.Rear - 0.45f, 5, 0.16f, BusPalette.Glass, 0.05f);
        k.Sides(Floor + 0.42f, h - 0.5f, k.Front + 0.2f, k.Rear - 0.3f, Cream);
        k.WindowRow(Floor + 0.48f, h - 0.56f, k.Front + 0.25f, k.Rear - 0.35f, 6, 0.14f, BusPalette.Glass, 0.05f);
        k.RightSide(Clearance + 0.05f, Floor - 0.1f, k.Front + 0.15f, k.Front + 1.05f, BusPalette.Trim);
        k.Box(new Vector3(hw, Clearance + 0.15f, k.Front + 0.22f), new Vector3(hw + 0.08f, Floor - 0.18f, k.Front + 0.98f), BusPalette.Glass);

        k.FrontPanel(-hw + 0.12f, hw - 0.12f, 1.0f, Floor - 0.1f, BusPalette.Glass);
        k.FrontPanel(-hw + 0.12f, -0.04f, Floor + 0.45f, h - 0.55f, BusPalette.Glass);
        k.FrontPanel(0.04f, hw - 0.12f, Floor + 0.45f, h - 0.55f, BusPalette.Glass);
        k.FrontPanel(-0.95f, 0.95f, Floor + 0.04f, Floor + 0.3f, BusPalette.Trim, depth: 0.05f);
        // The greater depth, 0.07 against 0.05, sets the display apart from the trim board behind
        // it.
        lamps.FrontPanel(-0.75f, 0.75f, Floor + 0.1f, Floor + 0.24f, BusPalette.Display, depth: 0.07f);
        k.FrontPanel(-hw, hw, Clearance, 0.55f, BusPalette.Trim);

        k.RearPanel(-1.0f, 1.0f, Floor + 0.5f, h - 0.6f, BusPalette.Glass);
        k.RearPanel(-0.7f, 0.7f, 1.55f, Floor - 0.15f, BusPalette.Glass);
        // Three slats 0.07 high with gaps of 0.06: 0.62 to 0.69, 0.75 to 0.82, 0.88 to 0.95.
        for (var i = 0; i < 3; i++) k.RearPanel(-0.8f, 0.8f, 0.62f + i * 0.13f, 0.69f + i * 0.13f, BusPalette.Trim);
        k.RearPanel(-hw, hw, Clearance, 0.5f, BusPalette.Trim);
        // Multiplying x by side mirrors each lamp; at -1 the pair arrives larger first, as in
        // -0.8, -1.15.
        foreach (var side in new[] { -1f, 1f })
        {
            lamps.FrontPanel(side * 0.8f, side * 1.15f, 0.62f, 0.82f, BusPalette.Headlight, depth: 0.05f);
            lamps.FrontPanel(side * 1.0f, side * 1.18f, 0.86f, 0.94f, BusPalette.Indicator, depth: 0.05f);
            lamps.RearPanel(side * 1.0f, side * 1.2f, 0.7f, 1.5f, BusPalette.TailLight, 0.05f);
        }

        return new BusLook(k.Mesh, lamps.Mesh, new Vector3(-1.1f, 1.1f, k.Rear + 0.1f),
            [BusLook.Block(tuning, Clearance)]);
    }
}
