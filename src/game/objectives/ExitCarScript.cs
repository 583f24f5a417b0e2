using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Storage;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Objectives;

/// <summary>
/// The driver leaving the bus: the buses freeze, the driving controls give way to the joystick and the camera
/// follows the walking character. Also the fine's ending: the dance question, the dance and the level's completion.
/// </summary>
public sealed class ExitCarScript : Component
{
    /// <summary>Where the walking character stands after leaving bus 1, 2, 3 or 4.</summary>
    public Transform? playerPos1;
    public Transform? playerPos2;
    public Transform? playerPos3;
    public Transform? playerPos4;

    public SceneObject? player;
    public SceneObject? joystick;
    public Rigidbody? carKinematic1;
    public Rigidbody? carKinematic2;
    public Rigidbody? carKinematic3;
    public Rigidbody? carKinematic4;

    /// <summary>The point the follow camera follows while walking.</summary>
    public SceneObject? playerCom;
    public SceneObject? exitCarButton;

    /// <summary>The walking figure, with its child "Pelko"; the dancer takes its place.</summary>
    public SceneObject? PlayerAnimator;
    public SceneObject? FakePoliceMan;

    /// <summary>The joystick a fine point hides.</summary>
    public SceneObject? MyJoystick;
    public AudioSource? GPsound;

    /// <summary>Starts playing when enabled.</summary>
    public AudioSource? Dancesound;
    public SceneObject? DanceDialog;
    public SceneObject? speedmeter;

    public void ExitCarClicked()
    {
        speedmeter!.SetActive(false);
        Log.Write("Exit Car button Clicked");
        player!.SetActive(true);
        joystick!.SetActive(true);
        exitCarButton!.SetActive(false);
        var camera = FindOfType<FollowCamera>()!;
        camera.Target = playerCom!.Transform;
        camera.FollowSettings.FollowVelocity = false;
        FindOfType<GameplayScript>()!.HideGameButtons();
        foreach (var body in Buses) body!.IsKinematic = true;
        var spot = DrivenBus.PickStored(Prefs, playerPos1, playerPos2, playerPos3, playerPos4);
        if (spot is not null) player.Transform.Position = spot.Position;
    }

    public void CarKinematicFalse()
    {
        foreach (var body in Buses) body!.IsKinematic = false;
    }

    Rigidbody?[] Buses => [carKinematic1, carKinematic2, carKinematic3, carKinematic4];

    /// <summary>The fine dialog's OK.</summary>
    public void OkButtonclicked()
    {
        FindOfType<ChallanPositionScript>()!.DialougeBoxFalse();
        GPsound!.Enabled = false;
        Invoke(ShowDancingDialog, 1f);
    }

    public void ShowDancingDialog() => DanceDialog!.SetActive(true);

    public void DanceDialogYesButtonClicked()
    {
        InvokeGameCompleteAfterDance();
        DanceDialog!.SetActive(false);
        Invoke(StartDance, 1f);
    }

    public void DanceDialogNoButtonClicked()
    {
        InvokeGameCompleteWithoutDance();
        DanceDialog!.SetActive(false);
    }

    public void InvokeGameCompleteAfterDance() => Invoke(Gamecomplete, 18f);

    public void InvokeGameCompleteWithoutDance() => Invoke(Gamecomplete, 2f);

    /// <summary>Music on; the dancer takes the walking figure's place, which keeps only "Pelko" behind.</summary>
    public void StartDance()
    {
        Dancesound!.Enabled = true;
        PlayerAnimator!.Transform.Find(ObjectNames.Pelko)!.Detach();
        FakePoliceMan!.SetActive(true);
        FakePoliceMan.Transform.Position = PlayerAnimator.Transform.Position;
        PlayerAnimator.SetActive(false);
    }

    public void Gamecomplete() => FindOfType<GameplayScript>()!.ShowGameComplete();
}
