using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Vehicle;

/// <summary>
/// The bus's side of a stunt jump: touching a stunt trigger on a ramp switches that trigger off, takes the reset
/// button off the screen, stops the follow camera aligning with the bus's velocity 0.4 s later, and 1.5 s after
/// that puts back normal speed, the camera's alignment and the reset button. Each trigger starts its own timeline.
/// </summary>
public sealed class RigidbodyPause : Component
{
    public const float CameraDelay = 0.4f, RestoreDelay = 1.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        // Every collider of the bus hears the same contact; only the first finds the trigger still on.
        if (other.Tag != Tags.Stunt || other.GetComponent<BoxCollider>() is not { Enabled: true } box) return;
        box.Enabled = false;
        FindOfType<GameplayScript>()?.resetbutton?.SetActive(false);
        Invoke(comMoveStunt, CameraDelay);
    }

    void comMoveStunt()
    {
        if (FindOfType<FollowCamera>() is { } camera) camera.FollowSettings.FollowVelocity = false;
        timescalehalf();
    }

    /// <summary>Waits out the jump; despite its name it leaves the time scale alone.</summary>
    void timescalehalf() => Invoke(stuntbreak, RestoreDelay);

    void stuntbreak()
    {
        Time.Scale = 1f;
        if (FindOfType<FollowCamera>() is { } camera) camera.FollowSettings.FollowVelocity = true;
        FindOfType<GameplayScript>()?.resetbutton?.SetActive(true);
    }
}
