/*
 * Checks how dragging, releasing and the arrow keys turn the steering wheel, and how its angle
 * becomes the steer input. Most tests call PressEvent, DragEvent and ReleaseEvent directly with
 * points from At, while one sends real pointer frames. The angle adds up the turn between
 * successive points, is limited to 200 degrees either way, and maps to a steer from -1 to 1.
 */
using System.Numerics;
using Stopline.Game.Vehicle;

namespace Stopline.Tests.Driving;

public class SteeringWheelTests
{
    readonly DrivingScene scene = new(controls: 1);
    readonly SteeringWheel wheel;

    public SteeringWheelTests() => wheel = scene.Find<SteeringWheel>();

    /// <summary>
    /// Gives the screen point at a clockwise angle from the top of the wheel. Screen Y grows
    /// downwards, hence the minus on the cosine: 0 degrees is straight above the centre and 90 is
    /// to its right.
    /// </summary>
    Vector2 At(float degreesFromTop, float radius = 100f)
    {
        var a = degreesFromTop * MathF.PI / 180f;
        return wheel.centerPoint + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
    }

    [Fact]
    public void ADragInsideTheDeadZoneDoesNotTurnTheWheel()
    {
        // These points lie 15 to 19 units from the centre, where a small move means a large change
        // of angle, so they must not count.
        wheel.PressEvent(At(0f, 15f));
        wheel.DragEvent(At(90f, 15f));
        wheel.DragEvent(At(170f, 19f));
        Assert.Equal(0f, wheel.GetAngle());
    }

    [Fact]
    public void AClockwiseDragOverTheTopKeepsTurningRightAndStopsAtFullLock()
    {
        wheel.PressEvent(At(-60f));
        var angles = new List<float>();
        for (var a = -50f; a <= 120f; a += 10f)
        {
            wheel.DragEvent(At(a));
            angles.Add(wheel.GetAngle());
        }
        Assert.Equal(angles.OrderBy(x => x), angles);
        Assert.Equal(180f, wheel.GetAngle(), 1);

        // The turn stands at 180 here. Going from 180 to -170 must count as 10 degrees onward, not
        // 350 back, and the sum stops at 200.
        for (var a = 130f; a <= 180f; a += 10f) wheel.DragEvent(At(a));
        wheel.DragEvent(At(-170f));
        wheel.DragEvent(At(-150f));
        Assert.Equal(200f, wheel.GetAngle());
        Assert.Equal(1f, wheel.GetClampedValue());
    }

    [Fact]
    public void AnAnticlockwiseDragStopsAtFullLeftLock()
    {
        wheel.PressEvent(At(60f));
        // Goes 360 degrees round to the left, well past the lock at -200.
        for (var a = 50f; a >= -300f; a -= 10f) wheel.DragEvent(At(a));
        Assert.Equal(-200f, wheel.GetAngle());
        scene.Step();
        Assert.Equal(-1f, scene.Find<VehicleStandardInput>().MySteerInput);
    }

    [Fact]
    public void AReleasedWheelSpringsBackInHalfASecondFromAHundredDegrees()
    {
        wheel.PressEvent(At(0f));
        wheel.DragEvent(At(50f));
        // The release point still counts as a last drag, taking the angle from 50 to 100. It then
        // falls by 200 degrees a second: 50 are left after 0.25 seconds and none after 0.52.
        wheel.ReleaseEvent(At(100f));
        Assert.Equal(100f, wheel.GetAngle(), 3);
        Assert.False(wheel.wheelBeingHeld);

        scene.Seconds(0.25f);
        Assert.Equal(50f, wheel.GetAngle(), 0);
        scene.Seconds(0.27f);
        Assert.Equal(0f, wheel.GetAngle());
        Assert.Equal(0f, scene.Find<VehicleStandardInput>().MySteerInput);
        Assert.Equal(0f, wheel.rectT!.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void TheWheelIsTurnedByRealPointerDragsAndShowsItsAngle()
    {
        scene.Pointer(At(-30f), held: true);
        for (var a = -20f; a <= 40f; a += 10f) scene.Pointer(At(a), held: true);
        Assert.True(wheel.wheelBeingHeld);
        Assert.Equal(70f, wheel.GetAngle(), 0);
        scene.Frames(1);
        // A turn to the right is a negative Z rotation, so 70 degrees reads as 290.
        Assert.Equal(360f - 70f, wheel.rectT!.Transform.LocalEulerAngles.Z, 0);
        scene.PointerUp();
        Assert.False(wheel.wheelBeingHeld);
    }

    [Fact]
    public void ArrowKeysTurnTheWheelAndLettingGoSpringsItBack()
    {
        scene.KeyDown(Stopline.Engine.Input.Key.Right);
        scene.Seconds(0.25f);
        Assert.Equal(105f, wheel.GetAngle(), 0);
        scene.Seconds(1f);
        Assert.Equal(200f, wheel.GetAngle());
        scene.Step();
        Assert.Equal(1f, scene.Find<VehicleStandardInput>().target!.SteerInput);

        scene.KeyUp(Stopline.Engine.Input.Key.Right);
        // From the full 200 degrees the spring needs one second; the extra tenth is margin.
        scene.Seconds(1.1f);
        Assert.Equal(0f, wheel.GetAngle());
    }
}
