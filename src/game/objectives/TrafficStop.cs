using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.UI;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Paths;

namespace Stopline.Game.Objectives;

/// <summary>
/// A traffic car that halts for the bus: while the bus is in the car's trigger volume the car stands and the
/// stop-car button shows; the button holds the car, shows its pull-over path and sends the driver out on foot.
/// </summary>
public sealed class TrafficStop : Component
{
    /// <summary>The traffic car the bus stopped most recently.</summary>
    public static SceneObject? TrafficCar;

    public SceneObject? stopcarButton;
    public UiImage? stopcarbuttonimage;

    /// <summary>The held car's pull-over path: hidden again, with the car let go, when the bus drives out.</summary>
    public SceneObject? parkingpath;

    /// <summary>The car itself, whose wheels stop and start.</summary>
    public SceneObject? car;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.SitCar) return;
        TrafficPause.Pause(GetComponent<PathFollower>());
        stopcarButton!.SetActive(true);
        TrafficCar = Object;
        Log.Write("traffice is stop by car");
        car = Object;
        WheelRotationFalse();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Tag != Tags.SitCar) return;
        TrafficPause.Resume(GetComponent<PathFollower>());
        stopcarButton!.SetActive(false);
        WheelRotationTrue();
        if (parkingpath is { ActiveInHierarchy: true })
        {
            parkingpath.SetActive(false);
            TrafficPause.Resume(TrafficCar?.GetComponent<PathFollower>());
            stopcarbuttonimage!.Enabled = true;
        }
    }

    public void WheelRotationFalse() => car!.GetComponent<wheelrotation>()!.Enabled = false;

    public void WheelRotationTrue() => car!.GetComponent<wheelrotation>()!.Enabled = true;

    /// <summary>Holds the car the bus stopped last, shows its pull-over path and sends the driver out of the bus.</summary>
    public void StopCarClicked()
    {
        if (TrafficCar is not { } held) return;
        held.Transform.Find(ObjectNames.ParkingPathParent)!.GetChild(0).Object.SetActive(true);
        TrafficPause.Pause(held.GetComponent<PathFollower>());
        stopcarButton!.SetActive(false);
        stopcarbuttonimage!.Enabled = false;
        FindOfType<ExitCarScript>()!.ExitCarClicked();
        Log.Write("Working");
    }
}
