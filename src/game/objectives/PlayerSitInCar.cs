using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Storage;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Objectives;

/// <summary>
/// Getting back into the bus: the bus reaching this trigger shows the enter button, which gives the driving
/// controls, the speedometer and the camera back to the bus and unfreezes the buses.
/// </summary>
public sealed class PlayerSitInCar : Component
{
    /// <summary>The points the follow camera follows when driving bus 1, 2, 3 or 4.</summary>
    public SceneObject? carCom1;
    public SceneObject? carCom2;
    public SceneObject? carCom3;
    public SceneObject? carCom4;

    public SceneObject? player;
    public SceneObject? enterCarButton;
    public SceneObject? joystick;

    /// <summary>The leave-bus button.</summary>
    public SceneObject? exitButton;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponentInChildren<Collider>()?.Tag != Tags.SitCar) return;
        enterCarButton!.SetActive(true);
        Log.Write("here");
    }

    protected override void OnTriggerStay(Collider other) => enterCarButton!.SetActive(true);

    protected override void OnTriggerLeave(Collider other) => enterCarButton!.SetActive(false);

    public void EnterButtonClicked()
    {
        var exit = FindOfType<ExitCarScript>()!;
        exit.speedmeter!.SetActive(true);
        var follow = DrivenBus.PickStored(Prefs, carCom1, carCom2, carCom3, carCom4);
        if (follow is not null)
        {
            var camera = FindOfType<FollowCamera>()!;
            camera.Target = follow.Transform;
            camera.FollowSettings.FollowVelocity = true;
        }
        FindOfType<GameplayScript>()!.ShowGameButtons();
        joystick!.SetActive(false);
        player!.SetActive(false);
        enterCarButton!.SetActive(false);
        exitButton!.SetActive(true);
        exit.CarKinematicFalse();
    }
}
