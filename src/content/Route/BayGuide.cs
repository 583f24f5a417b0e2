using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.Objectives;
using Stopline.Game.Vehicle;

namespace Stopline.Content.Route;

/// <summary>
/// Tints a bay's outline by how far the driven bus's middle is from the stop's zone: white from afar, greener as
/// it comes closer, green once the middle stands in the zone, where the gauge can fill.
/// </summary>
public sealed class BayGuide : Component
{
    public static readonly Color Far = Color.FromHex("#F2F2EE");
    public static readonly Color InPlace = Color.FromHex("#46C46E");

    /// <summary>Metres outside the zone at which the outline starts to turn.</summary>
    public const float Reach = 8f;

    public List<Shape> Outline = [];

    /// <summary>Half the side of the square, centred on the bay, that the bus's middle has to reach.</summary>
    public float HalfZone;

    protected override void OnFrame()
    {
        var colour = Far.Mix(InPlace, Closeness());
        foreach (var line in Outline) line.Color = colour;
    }

    /// <summary>
    /// 0 with the bus out of reach (or none driven, or facing the wrong way for a bay where that matters), rising to 1
    /// once its middle is in the zone.
    /// </summary>
    public float Closeness()
    {
        if (FindOfType<VehicleStandardInput>()?.target is not { } bus) return 0f;
        if (Transform.Parent?.Object.GetComponent<ParkingZone>() is { } zone && !zone.Faces(bus.Transform)) return 0f;
        var local = Transform.InverseTransformPoint(bus.Transform.Position);
        var outside = MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Z)) - HalfZone;
        return 1f - Math.Clamp(outside / Reach, 0f, 1f);
    }
}
