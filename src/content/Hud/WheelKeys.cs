using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Game.Vehicle;

namespace Stopline.Content.Hud;

/// <summary>On the desktop, the arrow keys (or A and D) turn the on-screen steering wheel; let go, it springs back.</summary>
public sealed class WheelKeys : Component
{
    /// <summary>How fast a held key turns the wheel, in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 420f;

    public SteeringWheel? Wheel { get; set; }
    bool turning;

    protected override void OnFrame()
    {
        if (Wheel is null) return;
        var direction = (Held(Key.Right, Key.D) ? 1f : 0f) - (Held(Key.Left, Key.A) ? 1f : 0f);
        if (direction != 0f)
        {
            turning = true;
            Wheel.wheelBeingHeld = true;
            Wheel.wheelAngle = Math.Clamp(Wheel.wheelAngle + direction * TurnSpeed * Time.Delta, -Wheel.maximumSteeringAngle, Wheel.maximumSteeringAngle);
        }
        else if (turning)
        {
            turning = false;
            Wheel.wheelBeingHeld = false;
        }
    }

    bool Held(Key a, Key b) => Input.KeyHeld(a) || Input.KeyHeld(b);
}
