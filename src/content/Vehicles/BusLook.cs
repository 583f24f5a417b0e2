using System.Numerics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Vehicles;

/// <summary>A solid box of a bus's hull, in the bus's local space.</summary>
internal readonly record struct HullBox(Vector3 Center, Vector3 Size);

/// <summary>
/// What a bus looks like: its painted body, its lamps (drawn unlit), where its left tail light is, and the
/// boxes of its solid hull.
/// </summary>
internal sealed record BusLook(Mesh Body, Mesh Lamps, Vector3 TailLight, IReadOnlyList<HullBox> Hull)
{
    /// <summary>Bus 1 to 4 drawn to its tuning's size.</summary>
    public static BusLook For(int number, VehicleTuning tuning) => number switch
    {
        1 => CityBusBody.Draw(tuning),
        2 => SchoolBusBody.Draw(tuning),
        3 => CoachBody.Draw(tuning),
        _ => DoubleDeckerBody.Draw(tuning),
    };

    /// <summary>One box from the ground clearance to the roof over the whole length.</summary>
    public static HullBox Block(VehicleTuning tuning, float clearance) =>
        new(new Vector3(0f, (clearance + tuning.Size.Y) / 2f, 0f), tuning.Size with { Y = tuning.Size.Y - clearance });
}
