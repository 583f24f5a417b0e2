using Stopline.Engine.Core;
using Stopline.Game.Level;
using Stopline.Game.State;

namespace Stopline.Game.Objectives;

/// <summary>
/// The final stop: parked like a bus stop, but 1.5 s later the door opens by itself and the last passenger
/// walks off; the passenger's arrival completes the level, once.
/// </summary>
public sealed class FinalPositionScript : ParkingZone
{
    /// <summary>Passengers that reached the end of their path at the final stop.</summary>
    public static int PassengerCount;

    public SceneObject? Characters;

    protected override int Arrivals
    {
        get => PassengerCount;
        set => PassengerCount = value;
    }

    protected override void ActivateParking()
    {
        ParkBuses();
        Transform.Find(ObjectNames.Arrow)!.Object.SetActive(false);
        Transform.GetChild(0).Object.SetActive(false);
        Invoke(DoorOpenButtonClicked, 1.5f);
    }

    public void DoorOpenButtonClicked()
    {
        Characters!.SetActive(true);
        StartFirstPassenger();
    }

    protected override void DriveBusAgain()
    {
        isPassengerIsInTheBus = true;
        FindOfType<GameplayScript>()!.ShowGameComplete();
    }
}
