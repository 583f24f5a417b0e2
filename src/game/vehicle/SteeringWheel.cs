/*
 * Pointer events on the wheel image change wheelAngle, and the frame step draws that angle and
 * sends it on. A press only sets the reference angle; each drag adds the change since the last
 * event, and a release counts as a last drag. Once let go, the frame step winds the angle back to
 * zero.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Game.Vehicle;

/// <summary>
/// The on-screen steering wheel: turned with a finger, it springs back when released and hands its
/// position (−1 full left to 1 full right) to the input bridge every frame.
/// </summary>
public sealed class SteeringWheel : Component
{
    const float DeadZone = 20f;

    public UiImage? UI_Element;
    public UiRect? rectT;
    public Vector2 centerPoint;
    public float maximumSteeringAngle = 200f;
    public float wheelReleasedSpeed = 200f;
    public float wheelAngle;
    public float wheelPrevAngle;
    public bool wheelBeingHeld;
    public SceneObject? InputController;

    protected override void OnCreate()
    {
        if (UI_Element is null) return;
        rectT = UI_Element.GetComponent<UiRect>();
        var events = UI_Element.GetComponent<PointerEvents>() ?? UI_Element.Object.AddComponent<PointerEvents>();
        events.Down.Add(e => PressEvent(e.Position));
        events.Drag.Add(e => DragEvent(e.Position));
        events.Up.Add(e => ReleaseEvent(e.Position));
        if (rectT is not null) centerPoint = rectT.Bounds.Center;
    }

    /// <summary>Degrees, 0 to 180, between straight up and the pointer as seen from the wheel's centre.</summary>
    float PointerAngle(Vector2 p)
    {
        var d = p - centerPoint;
        if (d == Vector2.Zero) return 0f;
        var cos = Vector2.Dot(Vector2.Normalize(d), new Vector2(0f, -1f));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    public void PressEvent(Vector2 p)
    {
        wheelBeingHeld = true;
        wheelPrevAngle = PointerAngle(p);
    }

    public void DragEvent(Vector2 p)
    {
        var a = PointerAngle(p);
        // Near the centre a small move swings the angle widely, so there the wheel stays put; the
        // reference still follows the pointer, so leaving the zone causes no jump.
        if (Vector2.Distance(p, centerPoint) > DeadZone)
        {
            var delta = a - wheelPrevAngle;
            // The pointer angle has no sign: clockwise it grows on the right half and shrinks on
            // the left, so 30 to 50 on the right and 50 to 30 on the left both add 20.
            wheelAngle += p.X > centerPoint.X ? delta : -delta;
        }
        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = a;
    }

    public void ReleaseEvent(Vector2 p)
    {
        DragEvent(p);
        wheelBeingHeld = false;
    }

    public float GetAngle() => wheelAngle;

    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    protected override void OnFrame()
    {
        if (!wheelBeingHeld && wheelAngle != 0f)
        {
            var s = wheelReleasedSpeed * Time.Delta;
            // A step larger than the angle left ends at exactly 0 instead of swinging past: at 200
            // degrees a second and 0.02 s a frame, 3 degrees becomes 0.
            wheelAngle = s > MathF.Abs(wheelAngle) ? 0f : wheelAngle - MathF.Sign(wheelAngle) * s;
        }
        if (rectT is not null) rectT.Transform.LocalEulerAngles = new Vector3(0f, 0f, -wheelAngle);
        InputController?.SendMessage("SetSteerInput", GetClampedValue());
    }
}
