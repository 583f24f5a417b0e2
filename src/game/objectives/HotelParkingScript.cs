using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.State;

namespace Stopline.Game.Objectives;

/// <summary>
/// The hotel's forecourt: while the bus is inside, the gauge fills by the frame's game time; the frame it fills the
/// bus is frozen and the driver is sent on foot to the valet. Anything leaving the zone empties the gauge and puts
/// the forecourt's marker and path back.
/// </summary>
public sealed class HotelParkingScript : Component
{
    /// <summary>The forecourt gauge; its image is enabled only while the bus is inside.</summary>
    public UiImage? parkingimage;
    public bool isparkingtrue;
    public Rigidbody? car1;
    public Rigidbody? car2;
    public Rigidbody? car3;
    public Rigidbody? car4;

    /// <summary>The zone's marker, hidden once the bus is parked.</summary>
    public SceneObject? parkingimageobject;
    public SceneObject? exitcarbutton;
    public SceneObject? hotelparkingpath;
    public SceneObject? hotelparkingobjectivedialouge;
    public SceneObject? parkingboypath;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponentInChildren<Collider>()?.Tag != Tags.SitCar) return;
        parkingimage!.Enabled = true;
        isparkingtrue = true;
    }

    protected override void OnTriggerLeave(Collider other)
    {
        // Switching the zone off at the hand-over parts it from everything in it; nothing has left it.
        if (GetComponent<BoxCollider>() is { Enabled: false }) return;
        isparkingtrue = false;
        parkingimage!.FillAmount = 0f;
        parkingimage.Enabled = false;
        parkingimageobject!.SetActive(true);
        hotelparkingpath!.SetActive(true);
        parkingboypath!.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (parkingimage!.FillAmount >= 1f || !isparkingtrue) return;
        parkingimage.FillAmount += Time.Delta;
        PlayerParkingPostionTransform();
    }

    /// <summary>Parks the bus at the forecourt once the gauge is full.</summary>
    public void PlayerParkingPostionTransform()
    {
        if (parkingimage!.FillAmount != 1f) return;
        FindOfType<GameplayScript>()!.HideGameButtons();
        parkingimage.Enabled = false;
        var bus = DrivenBus.PickStored(Prefs, car1, car2, car3, car4);
        if (bus is not null) bus.IsKinematic = true;
        parkingimageobject!.SetActive(false);
        exitcarbutton!.SetActive(true);
        hotelparkingpath!.SetActive(false);
        parkingboypath!.SetActive(true);
        hotelparkingobjectivedialouge!.SetActive(true);
    }

    /// <summary>The forecourt dialog's OK: the valet waits under his arrow, and his trigger comes alive.</summary>
    public void OKhotelparkingobjectivedialougeclicked()
    {
        FindOfType<ParkingboyScript>()!.arrow!.SetActive(true);
        hotelparkingobjectivedialouge!.SetActive(false);
        FindOfType<ParkingboyScript>()!.GetComponent<BoxCollider>()!.Enabled = true;
    }
}
