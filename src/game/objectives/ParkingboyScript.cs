using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Objectives;

/// <summary>
/// The valet at the hotel door: the driver walking up to him shows his dialog, whose OK plays the key hand-over
/// with its own camera and, 3 s later, hands the walk over to the valet.
/// </summary>
public sealed class ParkingboyScript : Component
{
    public const float KeyInDriversHand = 1.2f, HandOver = 3f;

    public SceneObject? fakeparkingboy;
    public SceneObject? parkingboyoriginal;
    public SceneObject? myplayer;
    public SceneObject? parkingboydialouge;
    public SceneObject? parkingboycamerapivot;
    public SceneObject? parkingboypath;
    public SceneObject? finalparkingpath;
    public SceneObject? parkingboyoriginalcom;
    public SceneObject? arrow;
    public SceneObject? parkingcharacters;
    public SceneObject? parkingcamera;
    public SceneObject? maincamerahandle;
    public SceneObject? businessmankey;
    public SceneObject? valletboykey;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponentInChildren<Collider>()?.Tag != Tags.ParkingBoy) return;
        parkingboydialouge!.SetActive(true);
        Log.Write("parking boy is here");
    }

    public void parkingboyokbuttonclicked()
    {
        parkingcharacters!.SetActive(true);
        StartSequence(keychange());
        parkingcamera!.SetActive(true);
        parkingboydialouge!.SetActive(false);
        fakeparkingboy!.SetActive(false);
        myplayer!.SetActive(false);
        parkingboypath!.SetActive(false);
        arrow!.SetActive(false);
        GetComponent<BoxCollider>()!.Enabled = false;
        FindOfType<HotelParkingScript>()!.GetComponent<BoxCollider>()!.Enabled = false;
        maincamerahandle!.SetActive(false);
        Invoke(parkingboyscripthandler, HandOver);
    }

    /// <summary>The key in the driver's hand, then in the valet's.</summary>
    IEnumerable<Wait> keychange()
    {
        businessmankey!.SetActive(true);
        yield return Wait.Seconds(KeyInDriversHand);
        businessmankey.SetActive(false);
        valletboykey!.SetActive(true);
    }

    /// <summary>Ends the hand-over: the valet is the one walking from now on.</summary>
    public void parkingboyscripthandler()
    {
        parkingcamera!.SetActive(false);
        maincamerahandle!.SetActive(true);
        parkingcharacters!.SetActive(false);
        parkingboyoriginal!.SetActive(true);
        FindOfType<FollowCamera>()!.Target = parkingboycamerapivot!.Transform;
        finalparkingpath!.SetActive(true);
        var exit = FindOfType<ExitCarScript>()!;
        exit.player = parkingboyoriginal;
        exit.playerCom = parkingboyoriginalcom;
    }
}
