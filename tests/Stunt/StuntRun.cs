using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Engine.Physics;
using Stopline.Engine.UI;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;
using Stopline.Tests.Level;

namespace Stopline.Tests.Stunt;

/// <summary>A stunt level past its objective dialog, with the driven bus to set down on, in or over the course by hand.</summary>
public sealed class StuntRun : LevelRun
{
    public StuntRun(int level = 11, int selectedBus = 1) : base(level, (StoredKeys.SelectedBus, selectedBus), (StoredKeys.TotalLevels, level))
    {
        Course = LevelFileReader.Load(level).Stunt ?? throw new InvalidOperationException($"level {level} has no stunt course");
        Click("OK");
    }

    public StuntPlan Course { get; }
    public VehicleController Bus => Engine.FindOfType<VehicleStandardInput>()!.target!;
    public FollowCamera Camera => Engine.FindOfType<FollowCamera>()!;
    public UiImage FailPicture => Object("FailedImage").GetComponent<UiImage>()!;
    public bool ResetShown => Gameplay.resetbutton!.ActiveSelf;
    public int Cash => Prefs.GetInt(StoredKeys.UserCash, 0);

    /// <summary>Sets the driven bus down at a point, facing a heading and rolling forward at a speed.</summary>
    public void PutBus(Vector3 at, float heading, float speed = 0f)
    {
        var t = Bus.Transform;
        t.Position = at + Vector3.UnitY * 0.05f;
        t.EulerAngles = new Vector3(0f, heading, 0f);
        var body = Bus.GetComponent<Rigidbody>()!;
        body.Velocity = t.Forward * speed;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Into the finish zone, rolling on at a walking pace.</summary>
    public void PutBusInFinish(float speed = 2f) => PutBus(Course.Finish.Position, Course.Finish.Heading, speed);

    /// <summary>Onto the ground inside the first fail zone, away from the course.</summary>
    public void PutBusInFailZone()
    {
        var zone = Course.FailZones[0];
        var spot = new Vector3(zone.Position.X, zone.Position.Y, zone.Position.Z);
        if (Course.Covers(new Vector2(spot.X, spot.Z))) throw new InvalidOperationException("the middle of the fail zone lies under the course");
        PutBus(spot, 0f);
    }

    /// <summary>On the first stunt trigger, at rest.</summary>
    public void PutBusOnTrigger() => PutBus(Course.Triggers[0].Position, Course.Triggers[0].Heading);

    /// <summary>Back on the straight before the first ramp, well clear of every zone and trigger.</summary>
    public void PutBusAway()
    {
        var trigger = Course.Triggers[0];
        PutBus(trigger.Position - CoursePiece.Direction(trigger.Heading) * 40f, trigger.Heading);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, which it must within <paramref name="limit"/> seconds; returns the seconds run.</summary>
    public float Until(Func<bool> done, float limit = 20f)
    {
        var seconds = RunUntil(done, limit);
        Assert.True(done(), $"still waiting after {limit} s");
        return seconds;
    }
}
