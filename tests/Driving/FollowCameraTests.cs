using System.Numerics;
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
        Assert.Equal([FollowCamera.SmoothFollow, FollowCamera.Fixed, FollowCamera.Front, FollowCamera.Orbit, FollowCamera.SmoothFollow], seen);
    }

    [Fact]
    public void TheFrontViewSitsExactlyAtTheBussFrontPoint()
    {
        var bus = scene.Find<VehicleController>();
        var front = bus.Transform.Find("FrontView")!;
        camera.View = FollowCamera.Front;
        bus.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        scene.Frames(1);
        Assert.True(Vector3.Distance(front.Position, camera.Transform.Position) < 1e-3f);
        Assert.True(Quaternion.Dot(front.Rotation, camera.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void TheSmoothFollowViewSettlesBehindAndAboveTheBusAtItsDistance()
    {
        var bus = scene.Find<VehicleController>();
        scene.Seconds(4f);
        var offset = camera.Transform.Position - bus.Transform.Position;
        var flat = new Vector2(offset.X, offset.Z).Length();
        Assert.Equal(camera.FollowSettings.Distance, flat, 1);
        Assert.Equal(camera.FollowSettings.Height, offset.Y, 1);
        Assert.True(Vector3.Dot(offset, bus.Transform.Forward) < 0f, "the camera trails the bus");
    }

    [Fact]
    public void DraggingDownRaisesTheOrbitViewOnlyUpToItsLimit()
    {
        camera.View = FollowCamera.Orbit;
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
        camera.ResetCamera();
        scene.Frames(1);
        Assert.Equal(camera.Target!.Position.Y + above, camera.Transform.Position.Y, 2);
    }
}
