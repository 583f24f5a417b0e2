using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Platform;

namespace Stopline.Game.Objectives;

/// <summary>
/// The final stop: parked like a bus stop, but 1.5 s later the door opens by itself and the last passenger
/// walks off; the passenger's arrival completes the level, once.
/// </summary>
public sealed class FinalPositionScript : Component
{
    /// <summary>Passengers that reached the end of their path at the final stop.</summary>
    public static int PassengerCount;

    public bool isInParkingPosition;
    public bool isReadyTostartParking;
    public UiImage? parkingImage;
    public SceneObject? MainCamera;
    public SceneObject? ParkingCamera;
    public SceneObject?[] Buses = new SceneObject?[4];
    public bool isPassengerIsInTheBus;
    public SceneObject? Characters;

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
        Transform.Find(ObjectNames.Arrow)!.Object.SetActive(false);
        Transform.GetChild(0).Object.SetActive(false);
        Invoke(DoorOpenButtonClicked, 1.5f);
    }

    public void DoorOpenButtonClicked()
    {
        Characters!.SetActive(true);
        ParkingZone.StartWalking(Transform.Find(ObjectNames.Characters)!.GetChild(0).Object);
    }

    void DriveBusAgain()
    {
        isPassengerIsInTheBus = true;
        FindOfType<GameplayScript>()!.ShowGameComplete();
    }
}
