using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;

namespace Stopline.Game.Objectives;

/// <summary>
/// A bus stop's parking zone. Holding the bus in it fills the gauge in one second of game time; the stop then
/// snaps every bus onto its spot and freezes them, switches to its own camera and shows the door button.
/// When the passenger has walked on, it releases the buses, restores the driving camera, shows the next
/// objective and removes itself.
/// </summary>
public sealed class ParkingPositionScript : ParkingZone
{
    /// <summary>Passengers that reached the bus at the current stop.</summary>
    public static int PassengerCount;

    public SceneObject? OpenGateButton;
    public SceneObject? FinalPosition;

    protected override int Arrivals
    {
        get => PassengerCount;
        set => PassengerCount = value;
    }

    protected override void ActivateParking()
    {
        ParkBuses();
        OpenGateButton!.SetActive(true);
        Transform.GetChild(0).Object.SetActive(false);
        Transform.Find(ObjectNames.Arrow)!.Object.SetActive(false);
    }

    public void DoorOpenButtonClicked()
    {
        StartFirstPassenger();
        OpenGateButton!.SetActive(false);
    }

    protected override void DriveBusAgain()
    {
        isPassengerIsInTheBus = true;
        MainCamera!.SetActive(true);
        ParkingCamera!.SetActive(false);
        foreach (var bus in Buses) bus!.GetComponent<Rigidbody>()!.IsKinematic = false;
        FinalPosition!.SetActive(true);
        Engine.Destroy(Object);
    }
}
