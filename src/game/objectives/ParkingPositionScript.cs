using Stopline.Game.State;
using Stopline.Platform;

namespace Stopline.Game.Objectives;

/// <summary>
/// A bus stop's parking zone. Holding the bus in it fills the gauge in one second of game time; the stop then
/// snaps every bus onto its spot and freezes them, switches to its own camera and shows the door button.
/// When the passenger has walked on, it releases the buses, restores the driving camera, shows the next
/// objective and removes itself.
/// </summary>
public sealed class ParkingPositionScript : Component
{
    /// <summary>Passengers that reached the bus at the current stop.</summary>
    public static int PassengerCount;

    public bool isInParkingPosition;
    public bool isReadyTostartParking;
    public UiImage? parkingImage;
    public SceneObject? MainCamera;
    public SceneObject? ParkingCamera;
    public SceneObject?[] Buses = new SceneObject?[4];
    public SceneObject? OpenGateButton;
    public bool isPassengerIsInTheBus;
    public SceneObject? FinalPosition;

    protected override void OnCreate()
    {
        ParkingZone.FillBuses(this, Buses);
        PassengerCount = 0;
        isPassengerIsInTheBus = false;
        isInParkingPosition = false;
        isReadyTostartParking = false;
    }

    protected override void OnFrame()
    {
        if (isInParkingPosition)
        {
            if (parkingImage!.FillAmount < 1f && !isReadyTostartParking) parkingImage.FillAmount += Time.Delta;
            else if (!isReadyTostartParking) ActivateParking();
        }
        if (PassengerCount == 1 && !isPassengerIsInTheBus) DriveBusAgain();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Player) return;
        isInParkingPosition = true;
        parkingImage!.Object.SetActive(true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Object.Tag != Tags.Player) return;
        isInParkingPosition = false;
        parkingImage!.FillAmount = 0f;
        parkingImage.Object.SetActive(false);
    }

    void ActivateParking()
    {
        parkingImage!.FillAmount = 0f;
        isReadyTostartParking = true;
        ParkingZone.SnapAndFreeze(Transform, Buses);
        MainCamera!.SetActive(false);
        ParkingCamera!.SetActive(true);
        OpenGateButton!.SetActive(true);
        Transform.GetChild(0).Object.SetActive(false);
        Transform.Find(ObjectNames.Arrow)!.Object.SetActive(false);
    }

    public void DoorOpenButtonClicked()
    {
        var passenger = Transform.Find(ObjectNames.Characters)!.GetChild(0).Object;
        ParkingZone.StartWalking(passenger);
        OpenGateButton!.SetActive(false);
    }

    void DriveBusAgain()
    {
        isPassengerIsInTheBus = true;
        MainCamera!.SetActive(true);
        ParkingCamera!.SetActive(false);
        foreach (var bus in Buses) bus!.GetComponent<Rigidbody>()!.IsKinematic = false;
        FinalPosition!.SetActive(true);
        Engine.Destroy(Object);
    }
}
