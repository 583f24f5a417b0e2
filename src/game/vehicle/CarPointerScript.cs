using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Game.State;

namespace Stopline.Game.Vehicle;

/// <summary>Keeps a marker hovering over the driven bus at its own height, turned with the bus.</summary>
public sealed class CarPointerScript : Component
{
    public SceneObject? CarsParent;
    public SceneObject? SelectedCar;

    protected override void OnStart()
    {
        CarsParent = Find(ObjectNames.Cars);
        SelectedCar = CarsParent?.Transform.GetChild(DrivenBus.Number(Prefs) - 1).Object;
    }

    protected override void OnFrame()
    {
        if (SelectedCar is null) return;
        var bus = SelectedCar.Transform;
        Transform.Position = new Vector3(bus.Position.X, Transform.Position.Y, bus.Position.Z);
        Transform.EulerAngles = new Vector3(Transform.EulerAngles.X, bus.EulerAngles.Y, 90f);
    }
}
