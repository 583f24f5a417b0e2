using Stopline.Engine.Core;
using Stopline.Game.Settings;
using Stopline.Game.Vehicle;

namespace Stopline.Content.Hud;

/// <summary>
/// On the desktop, the steering keys turn the on-screen steering wheel and a gamepad's left stick sets it to
/// where the stick points; let go, it springs back.
/// </summary>
public sealed class WheelKeys : Component
{
    /// <summary>How fast a held key turns the wheel, in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 420f;

    public SteeringWheel? Wheel { get; set; }
    bool turning;

    protected override void OnFrame()
    {
        if (Wheel is null) return;
        var stick = Input.LeftStick.X;
        var direction = (Input.Held(GameActions.SteerRight) ? 1f : 0f) - (Input.Held(GameActions.SteerLeft) ? 1f : 0f);
        if (stick != 0f || direction != 0f)
        {
            turning = true;
            Wheel.wheelBeingHeld = true;
            var angle = stick != 0f ? stick * Wheel.maximumSteeringAngle : Wheel.wheelAngle + direction * TurnSpeed * Time.Delta;
            Wheel.wheelAngle = Math.Clamp(angle, -Wheel.maximumSteeringAngle, Wheel.maximumSteeringAngle);
        }
        else if (turning)
        {
            turning = false;
            Wheel.wheelBeingHeld = false;
        }
    }
}
