using Stopline.Engine.Core;

namespace Stopline.Game.Vehicle;

/// <summary>
/// A gamepad drives the bus through the input bridge, in proportion: the left stick steers, the right trigger
/// accelerates and the left one brakes (and reverses, as the brake pedal does). While they rest the on-screen
/// controls and the keys have the bridge to themselves; in the tilt scheme the stick tilts instead, and the
/// on-screen wheel, when shown, follows the stick itself.
/// </summary>
public sealed class GamepadDriving : Component
{
    public VehicleStandardInput? Bridge;
    bool steering, pedalling;

    protected override void OnFrame()
    {
        if (Bridge is null) return;
        var steer = Input.LeftStick.X;
        if (steer != 0f && !VehicleStandardInput.istilt && !WheelShown)
        {
            steering = true;
            Bridge.SetSteerInput(steer);
        }
        else if (steering)
        {
            steering = false;
            Bridge.SetSteerInput(0f);
        }

        var pedal = Input.RightTrigger > 0f ? Input.RightTrigger : -Input.LeftTrigger;
        if (pedal != 0f || pedalling)
        {
            pedalling = pedal != 0f;
            Bridge.isbrakecamera = pedal < 0f;
            Bridge.SetRaceInput(pedal);
        }
    }

    bool WheelShown => FindOfType<SteeringWheel>() is not null;
}
