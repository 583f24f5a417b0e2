/*
 * Checks the mouse-orbit camera and the turntable of the bus selection scene by running the engine
 * frame by frame and reading the scripts' own values. The orbit tests build a small scene through
 * the nested Orbit driver, whose constructor runs one frame, so x, y, position and rotation are
 * read only after that frame. A test then drags or lets frames pass and compares the outcome with
 * a worked figure. ClampAngle is called directly, and the last test opens the scene itself through
 * MenuWorld.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Garage;
using Stopline.Game.State;
using Stopline.Tests.Support;

namespace Stopline.Tests.FrontEnd;

public sealed class ShowroomTests
{
    /// <summary>A camera with the orbit at its starting values, a target, and one full-screen drag surface.</summary>
    sealed class Orbit : Driver
    {
        static readonly Vector2 Centre = new(640f, 360f);

        public Orbit(Vector3 cameraAt, Vector3 lookAt)
        {
            // The target stands at (2, 1, -3), the same point the tests pass as lookAt, so the
            // camera starts out facing what it orbits. The stretched image with PointerEvents
            // gives a drag something to land on wherever it starts.
            Engine.Build(() =>
            {
                var target = Engine.Create("Target");
                target.Transform.Position = new Vector3(2f, 1f, -3f);
                var camera = Engine.Create("Camera");
                camera.Transform.Position = cameraAt;
                camera.Transform.LookAt(lookAt);
                Script = camera.AddComponent<MouseOrbitScript>();
                Script.target = target.Transform;
                var canvas = Engine.Create("Canvas");
                canvas.AddComponent<Canvas>();
                var surface = Engine.Create("Surface", canvas);
                surface.AddComponent<UiRect>().Stretch();
                surface.AddComponent<UiImage>();
                surface.AddComponent<PointerEvents>();
            });
            Frames(1);
        }

        public MouseOrbitScript Script { get; private set; } = null!;
        public Transform Camera => Script.Transform;

        /// <summary>Presses mid-screen, moves the pointer by <paramref name="perFrame"/> a frame for <paramref name="frames"/> frames, then lets go.</summary>
        public void Drag(Vector2 perFrame, int frames) => Drag(Centre, Centre + perFrame * frames, frames);
    }

    /// <summary>
    /// One turn at most is added or taken away before the clamp: -400 becomes -40 and stops at -20,
    /// while 725 loses a single 360 and stays at 365 inside the wide range of the last row.
    /// </summary>
    [Theory]
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(30f, -20f, 80f, 30f)]
    [InlineData(100f, -20f, 80f, 80f)]
    [InlineData(-400f, -20f, 80f, -20f)]
    [InlineData(725f, -720f, 720f, 365f)]
    public void ClampAngle_folds_one_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, MouseOrbitScript.ClampAngle(angle, min, max), 0.001f);

    /// <summary>Window pixels the pointer moves a frame, and the pitch a long drag ends at.</summary>
    [Theory]
    [InlineData(0f, -40f, -20f)]
    [InlineData(0f, 40f, 80f)]
    public void A_long_vertical_drag_stops_at_the_pitch_limits(float dx, float dy, float pitch)
    {
        var orbit = new Orbit(new Vector3(2f, 4f, 7f), new Vector3(2f, 1f, -3f));
        // The camera starts 3 up and 10 back, a pitch of about 17 degrees, and 60 moves of 40
        // pixels are enough to pin it at either limit.
        orbit.Drag(new Vector2(dx, dy), 60);
        Assert.Equal(pitch, orbit.Script.y, 0.001f);
        Assert.False(orbit.Script.isDrag);
        // The log has a line for all 60 moves, the first one included, although that one turns
        // nothing.
        Assert.Equal(60, orbit.Engine.Log.Lines.Count(l => l == "Drag"));
    }

    /// <summary>
    /// The engine hands out pointer events after the frame step, so the first move of a drag sets the drag
    /// going and each later move turns the camera: a drag of n moves turns it by n − 1 of them.
    /// </summary>
    [Fact]
    public void Yaw_keeps_growing_without_wrapping()
    {
        var orbit = new Orbit(new Vector3(2f, 1f, 7f), new Vector3(2f, 1f, -3f));
        var start = orbit.Script.x;
        orbit.Drag(new Vector2(30f, 0f), 121);
        // A move of 30 pixels counts as 3, so it turns the camera 3 × 250 × 0.02 = 15 degrees, and
        // 120 of them make 1800.
        Assert.Equal(start + 120 * 3f * 250f * 0.02f, orbit.Script.x, 0.1f);
        Assert.True(orbit.Script.x > 360f * 4f);
    }

    [Fact]
    public void The_camera_covers_a_quarter_of_the_gap_each_frame_at_60_fps_and_settles_on_the_orbit()
    {
        // The start is 23 units from the target while the orbit's radius is 10, which leaves a gap
        // to close. The pitch comes from the slope, atan(0.5 / 23), about 1.2 degrees.
        var orbit = new Orbit(new Vector3(2f, 1.5f, 20f), new Vector3(2f, 1f, -3f));
        var s = orbit.Script;
        Assert.Equal(0f, s.x, 0.01f);
        Assert.InRange(s.y, 1f, 2f);
        var before = Vector3.Distance(orbit.Camera.Position, s.position);
        orbit.Frames(1);
        var after = Vector3.Distance(orbit.Camera.Position, s.position);
        Assert.Equal(0.75f, after / before, 0.001f);

        // With 0.75 of the gap left after each frame, 120 frames shrink it to practically nothing.
        orbit.Frames(120);
        Assert.Equal(10f, Vector3.Distance(orbit.Camera.Position, s.target!.Position), 0.001f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(s.rotation, orbit.Camera.Rotation)), 0.0001f);
        var toTarget = Vector3.Normalize(s.target.Position - orbit.Camera.Position);
        Assert.Equal(1f, Vector3.Dot(toTarget, orbit.Camera.Forward), 0.0001f);
    }

    [Fact]
    public void A_start_looking_steeply_down_settles_at_the_highest_pitch()
    {
        // 29 up and only 0.5 to the side is a pitch of about 89 degrees, which the start-up has to
        // bring down to 80.
        var orbit = new Orbit(new Vector3(2f, 30f, -2.5f), new Vector3(2f, 1f, -3f));
        Assert.Equal(80f, orbit.Script.y, 0.001f);
        orbit.Frames(120);
        var below = orbit.Camera.Position - orbit.Script.target!.Position;
        Assert.Equal(MathF.Sin(80f * MathF.PI / 180f) * 10f, below.Y, 0.001f);
    }

    [Fact]
    public void The_turntable_turns_30_degrees_a_second_and_the_garage_surface_drives_the_camera()
    {
        var world = new MenuWorld((StoredKeys.CurrentLevel, 1));
        world.Open(SceneNames.BusSelection);
        var table = world.Find<BusRotation>().Transform;
        var start = table.LocalRotation;
        world.Seconds(1f);
        var turned = Quaternion.Inverse(start) * table.LocalRotation;
        // W is the cosine of half the angle, so the angle is twice its arc cosine; the clamp keeps
        // rounding from pushing W outside what Acos accepts.
        Assert.Equal(30f, 2f * MathF.Acos(Math.Clamp(turned.W, -1f, 1f)) * 180f / MathF.PI, 0.5f);
        // Y divided by the sine of half the angle is the Y part of the axis. It must be 1 for a
        // turn about the vertical, in either direction.
        Assert.Equal(1f, MathF.Abs(turned.Y) / MathF.Sqrt(1f - turned.W * turned.W), 0.001f);

        var orbit = world.Find<MouseOrbitScript>();
        var yaw = orbit.x;
        world.Drag(new Vector2(640f, 330f), new Vector2(860f, 330f), 11);
        // 220 pixels in 11 moves are 20 a move, and 10 of those moves turn the camera. The speed
        // is read from the script, so the figure follows what the scene sets.
        Assert.Equal(yaw + 10 * 20f * 0.1f * orbit.xSpeed * 0.02f, orbit.x, 0.01f);
        Assert.False(orbit.isDrag);
    }
}
