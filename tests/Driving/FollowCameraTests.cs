/*
 * Checks where the follow camera stands in its four views and that it keeps clear of walls and of
 * the bus itself. The tests set the view or its settings, advance the scene and measure the camera
 * against the bus or its target. Smoothed views need seconds to settle unless ResetCamera is
 * called first. Boom and Pivot measure how far out the camera is, and Inside tells whether it has
 * entered one of the bus's boxes.
 */
using System.Numerics;
using Stopline.Engine.Input;
using Stopline.Engine.Physics;
using Stopline.Packages.Vehicles;

namespace Stopline.Tests.Driving;

public class FollowCameraTests
{
    readonly DrivingScene scene = new();
    readonly FollowCamera camera;

    public FollowCameraTests() => camera = scene.Find<FollowCamera>();

    [Fact]
    public void TheCameraButtonStepsDownThroughTheViewsFromFixedRoundToFront()
    {
        var seen = new List<int> { camera.View };
        for (var i = 0; i < 4; i++)
        {
            scene.Click("CameraButton");
            seen.Add(camera.View);
        }
        // Four clicks visit the three other views and come back to the first, which covers the
        // wrap.
        Assert.Equal([FollowCamera.SmoothFollow, FollowCamera.Fixed, FollowCamera.Front, FollowCamera.Orbit, FollowCamera.SmoothFollow], seen);
    }

    [Fact]
    public void TheFrontViewSitsExactlyAtTheBussFrontPoint()
    {
        var bus = scene.Find<VehicleController>();
        var front = bus.Transform.Find("FrontView")!;
        camera.View = FollowCamera.Front;
        bus.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        // One frame is enough because this view is fixed to the point, with no smoothing to wait
        // for.
        scene.Frames(1);
        Assert.True(Vector3.Distance(front.Position, camera.Transform.Position) < 1e-3f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(front.Rotation, camera.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void TheSmoothFollowViewSettlesBehindAndAboveTheBusAtItsDistance()
    {
        var bus = scene.Find<VehicleController>();
        scene.Seconds(4f);
        var offset = camera.Transform.Position - bus.Transform.Position;
        // Distance is measured on the ground plane alone, since height is a separate setting
        // checked on its own.
        var flat = new Vector2(offset.X, offset.Z).Length();
        Assert.Equal(camera.FollowSettings.Distance, flat, 1);
        Assert.Equal(camera.FollowSettings.Height, offset.Y, 1);
        Assert.True(Vector3.Dot(offset, bus.Transform.Forward) < 0f, "the camera trails the bus");
    }

    [Fact]
    public void DraggingDownRaisesTheOrbitViewOnlyUpToItsLimit()
    {
        camera.View = FollowCamera.Orbit;
        // A drag of 2400 pixels, meant to go well past the limit. The range below then proves both
        // that the limit is reached and that it holds.
        scene.Drag(new Vector2(640f, 200f), new Vector2(640f, 200f + 60 * 40f), 60);
        var target = camera.Target!.Position;
        var dir = Vector3.Normalize(camera.Transform.Position - target);
        var pitch = MathF.Asin(dir.Y) * 180f / MathF.PI;
        Assert.InRange(pitch, camera.OrbitMaxPitch - 0.5f, camera.OrbitMaxPitch + 0.5f);
    }

    [Theory]
    [InlineData(-5f, 1f)]
    [InlineData(2.81f, 2.81f)]
    public void ANegativeFollowHeightStillKeepsTheCameraAboveItsTarget(float height, float above)
    {
        camera.FollowSettings.Height = height;
        // Puts the camera straight at its new place; otherwise smoothing from the old height would
        // still be under way after one frame. A height of -5 must come out as 1 above the target,
        // while 2.81 is used as it is.
        camera.ResetCamera();
        scene.Frames(1);
        Assert.Equal(camera.Target!.Position.Y + above, camera.Transform.Position.Y, 2);
    }

    /// <summary>The point over the bus that the camera keeps a clear line to.</summary>
    Vector3 Pivot => camera.Target!.Position + Vector3.UnitY * (camera.FollowSettings.Height * 0.35f);

    /// <summary>
    /// Measured from the pivot, not from the bus's origin, because that is the line a wall
    /// shortens.
    /// </summary>
    float Boom => Vector3.Distance(camera.Transform.Position, Pivot);

    [Theory]
    [InlineData(FollowCamera.SmoothFollow)]
    [InlineData(FollowCamera.Fixed)]
    [InlineData(FollowCamera.Orbit)]
    public void AWallBetweenTheBusAndTheCameraPullsItInSmoothlyAndItEasesBackOutWhenTheWallGoes(int view)
    {
        var bus = scene.Find<VehicleController>();
        camera.View = view;
        camera.ResetCamera();
        scene.Seconds(4f);
        var free = Boom;
        // The wall goes up 7 m behind the bus, so the camera must start well beyond it or nothing
        // would be pulled in.
        Assert.True(free > 12f, $"the camera starts {free} m out");

        var wallDistance = 7f;
        var wall = scene.Engine.Create("wall");
        wall.Transform.Position = bus.Transform.Position - bus.Transform.Forward * wallDistance;
        wall.Transform.Rotation = bus.Transform.Rotation;
        // Wide and tall enough that the camera cannot simply see round or over it, and turned with
        // the bus so that it stands square across the view.
        wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 30f, 0.4f);

        var steps = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            var before = camera.Transform.Position;
            scene.Frames(1);
            steps.Add(Vector3.Distance(before, camera.Transform.Position));
        }
        var behindTheBus = Vector3.Dot(camera.Transform.Position - bus.Transform.Position, -bus.Transform.Forward);
        // The wall's near face is at 7 - 0.2 = 6.8 m, half its thickness closer than its centre.
        // The camera must stop short of that by at least half its clearance, yet stay 2 m behind
        // the bus's origin.
        Assert.InRange(behindTheBus, 2f, wallDistance - 0.2f - camera.Clearance * 0.5f);
        // No single frame may cover half of the whole way in, so the move has to be spread over
        // several frames.
        Assert.True(steps.Max() < (free - Boom) / 2f, $"the camera jumped {steps.Max()} m in one frame");
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(camera.Target!.Position - camera.Transform.Position)) > 0.95f,
            "the camera still looks at the bus");

        scene.Engine.Destroy(wall);
        steps.Clear();
        for (var i = 0; i < 4 * 60; i++)
        {
            var before = camera.Transform.Position;
            scene.Frames(1);
            steps.Add(Vector3.Distance(before, camera.Transform.Position));
        }
        Assert.Equal(free, Boom, 1);
        Assert.True(steps.Max() < 1f, $"the camera jumped {steps.Max()} m in one frame on the way out");
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(2.81f)]
    [InlineData(-5f)]
    public void ARewindAtSpeedNeverPutsTheCameraInsideTheBus(float followHeight)
    {
        // Flat out, the bus takes the practice yard's ramp ahead of it; the rewind brings it back down, pitching.
        var bus = scene.Find<VehicleController>();
        camera.FollowSettings.Height = followHeight;
        var hull = bus.Object.GetComponentsInChildren<BoxCollider>().Where(b => !b.IsTrigger).ToList();
        // With no boxes the check for being inside could never be true, and the test would pass
        // without testing anything.
        Assert.NotEmpty(hull);
        // This set is changed in place: keys stay held from frame to frame until they are taken
        // out again.
        var keys = scene.Engine.Input.Next.HeldKeys;
        keys.UnionWith([Key.Up, Key.LeftShift]);
        scene.Seconds(3.5f);
        keys.Clear();
        Assert.True(bus.Speed > 15f, $"the bus reached {bus.Speed} m/s");

        keys.Add(Key.R);
        scene.Frames(2);
        keys.Remove(Key.R);
        var inside = 0;
        var rewinding = 0;
        // The body is kinematic while the rewind plays, which serves as the sign that it is
        // running. The cap of 600 frames ends the loop if it is never released.
        while (bus.Body.IsKinematic && rewinding < 10 * 60)
        {
            scene.Frames(1);
            rewinding++;
            if (hull.Any(b => Inside(b, camera.Transform.Position))) inside++;
        }
        // Guards against a rewind that never began or ended at once, which would leave the count
        // at zero for the wrong reason.
        Assert.True(rewinding > 30, $"the rewind lasted {rewinding} frames");
        Assert.Equal(0, inside);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(2.81f)]
    [InlineData(-5f)]
    public void SwingingRoundBehindABusThatTurnedAboutStaysOutsideIt(float followHeight)
    {
        var bus = scene.Find<VehicleController>();
        var hull = bus.Object.GetComponentsInChildren<BoxCollider>().Where(b => !b.IsTrigger).ToList();
        camera.FollowSettings.Height = followHeight;
        camera.ResetCamera();
        scene.Seconds(2f);

        // The half turn happens at once, leaving the camera in front of the bus. It has to swing
        // round to the new rear, and the straight way there leads through the body.
        bus.Transform.EulerAngles += new Vector3(0f, 180f, 0f);
        var inside = 0;
        for (var i = 0; i < 3 * 60; i++)
        {
            scene.Frames(1);
            if (hull.Any(b => Inside(b, camera.Transform.Position))) inside++;
        }
        Assert.Equal(0, inside);
        Assert.True(Vector3.Dot(camera.Transform.Position - bus.Transform.Position, bus.Transform.Forward) < 0f, "the camera is behind the turned bus");
    }

    static bool Inside(BoxCollider box, Vector3 point)
    {
        // Working in the box's own space lets one half-size test serve however the bus is turned
        // or pitched. The comparisons are strict, so a point exactly on a face counts as outside.
        var local = box.Transform.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }
}
