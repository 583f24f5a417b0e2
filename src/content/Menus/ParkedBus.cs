using System.Numerics;
using Stopline.Content.Vehicles;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Menus;

/// <summary>One of the four driven buses standing still for show: no physics, no controller, wheels on the ground.</summary>
public static class ParkedBus
{
    /// <summary>Builds bus <paramref name="number"/> under <paramref name="parent"/>, its wheels resting at <paramref name="at"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Place(GameEngine engine, int number, SceneObject? parent, Vector3 at, float yaw)
    {
        var bus = Buses.Build(engine, number, parent);
        bus.GetComponent<Rigidbody>()!.Enabled = false;
        var controller = bus.GetComponent<VehicleController>()!;
        controller.Enabled = false;
        var lowest = controller.Wheels.Min(w => w.LocalPosition.Y) - controller.Tuning.WheelRadius;
        bus.Transform.LocalPosition = at + Vector3.UnitY * -lowest;
        bus.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return bus;
    }
}
