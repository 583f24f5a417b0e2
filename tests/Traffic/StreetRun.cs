using System.Numerics;
using Stopline.Content.Foot;
using Stopline.Content.Traffic;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;
using Stopline.Game.Vehicle;
using Stopline.Packages.Character;
using Stopline.Packages.Joystick;
using Stopline.Packages.Paths;
using Stopline.Packages.Vehicles;
using Stopline.Tests.Route;

namespace Stopline.Tests.Traffic;

/// <summary>
/// A level with traffic past its objective dialog: the traffic cars, the bus to put in their way, the stop-car
/// button, and the driver on foot, walked by holding the joystick through the pointer as a thumb would.
/// </summary>
public sealed class StreetRun(int level, int selectedBus = 1)
{
    public RouteRun Route { get; } = new(level, selectedBus);
    public GameEngine Engine => Route.Engine;

    public TrafficStop Car(int number) => Route.Find<TrafficStop>($"TrafficCar {number}");
    public static PathFollower Follower(TrafficStop car) => car.GetComponent<PathFollower>()!;
    public static bool WheelsSpin(TrafficStop car) => car.GetComponent<wheelrotation>()!.Enabled;
    public bool StopCarShown => Engine.Find(TrafficBuilder.StopCarButtonName) is not null;
    public int LogCount(string line) => Engine.Log.Lines.Count(l => l == line);

    public ExitCarScript Exit => Engine.FindOfType<ExitCarScript>()!;
    public SceneObject Driver => Exit.player!;
    public VirtualJoystick Joystick => Exit.joystick!.GetComponent<VirtualJoystick>()!;
    public FollowCamera Camera => Engine.FindOfType<FollowCamera>()!;

    /// <summary>Runs exactly one physics step, in a frame of its own.</summary>
    public void Step() => Route.Step();

    /// <summary>Puts the bus down just ahead of the car's nose, facing the way the car drives, inside the car's volume.</summary>
    public void BlockWithBus(TrafficStop car)
    {
        var size = Route.Bus.GetComponent<VehicleController>()!.Tuning.Size;
        var forward = Vector3.Normalize(car.Transform.Forward with { Y = 0f });
        var nose = car.Transform.Position + forward * Body(car).Size.Z / 2f;
        Route.PutBus(nose + forward * (0.8f + size.Z / 2f), Heading(forward));
    }

    public static BoxCollider Body(TrafficStop car) => car.Transform.Find("Body")!.Object.GetComponent<BoxCollider>()!;

    public static float Heading(Vector3 forward) => MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;

    /// <summary>Presses on the joystick's pad and holds, the thumb <paramref name="push"/> of the way from its middle to its rim (x right, y up).</summary>
    public void HoldJoystick(Vector2 push)
    {
        var pad = Joystick.GetComponent<UiRect>()!.Bounds;
        if (!Joystick.IsHeld) Route.Pointer(pad.Center, held: true);
        Route.Pointer(pad.Center + new Vector2(push.X, -push.Y) * pad.Width / 2f, held: true);
    }

    public void ReleaseJoystick() => Route.Pointer(Joystick.GetComponent<UiRect>()!.Bounds.Center, held: false);

    /// <summary>
    /// Walks the driver towards <paramref name="target"/> with the joystick, frame by frame, pushing the way the camera
    /// shows it, until <paramref name="done"/> holds; fails after <paramref name="limit"/> seconds.
    /// </summary>
    public void WalkTowards(Vector3 target, Func<bool> done, float limit = 20f)
    {
        for (var t = 0f; !done(); t += 1f / 60f)
        {
            Assert.True(t < limit, $"the driver did not get there within {limit} s; it stands at {Driver.Transform.Position}");
            var to = target - Driver.Transform.Position;
            var direction = Vector2.Normalize(new Vector2(to.X, to.Z));
            var view = Driver.GetComponent<CharacterControl>()!.View!;
            var forward = Vector2.Normalize(new Vector2(view.Forward.X, view.Forward.Z));
            var right = Vector2.Normalize(new Vector2(view.Right.X, view.Right.Z));
            HoldJoystick(new Vector2(Vector2.Dot(direction, right), Vector2.Dot(direction, forward)));
        }
    }

    /// <summary>Moves a test box of <paramref name="size"/> with the given tag, a trigger or not, to a point, and runs two physics steps.</summary>
    public SceneObject Box(string tag, Vector3 at, Vector3 size, bool trigger)
    {
        var box = Engine.Create("Test box");
        box.Tag = tag;
        box.Transform.Position = at;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        Step();
        Step();
        return box;
    }

    public bool Shown(string name) => Engine.Find(name) is not null;

    public static string DanceDialog => OnFootRig.DanceDialogName;
    public static string FineDialog => FineStage.FineDialogName;
}
