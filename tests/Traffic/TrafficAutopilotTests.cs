/*
 * Lets the autopilot drive levels 5 and 6 and checks that it gets through the traffic without a
 * collision. The test attaches the pilot to a running level, hangs a collision counter on the
 * chosen bus, and advances frame by frame until the pilot reports a result. It then checks the
 * pilot's figures, the counter and the lines the game logged.
 */
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;
using Stopline.Tests.Level;

namespace Stopline.Tests.Traffic;

public class TrafficAutopilotTests
{
    /// <summary>Counts the bus running into a traffic car's body.</summary>
    sealed class Bumps : Component
    {
        public int Count { get; private set; }

        protected override void OnCollisionBegin(Collision collision)
        {
            // The body collider sits on a child of the car and the tag on the car itself, so the
            // parent is asked; an object without a parent is not counted.
            if (collision.OtherObject.Transform.Parent?.Object.Tag == Tags.TrafficStop) Count++;
        }
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(5, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 2)]
    [InlineData(6, 3)]
    public void TheAutopilotCompletesTheLevelThroughTheTrafficWithoutTouchingACar(int level, int bus)
    {
        var run = new LevelRun(level, (StoredKeys.TotalLevels, level), (StoredKeys.SelectedBus, bus));
        var file = LevelFileReader.Load(level);
        var pilot = Autoplay.Attach(run.Engine, level, file);
        run.Frames(1);
        // Buses are numbered from 1 and children from 0, so bus 3 is child 2.
        var bumps = run.Engine.Find(ObjectNames.Cars)!.Transform.GetChild(bus - 1).Object.AddComponent<Bumps>();
        // Stops after 14400 frames at the latest; Completed is then still null and the next
        // assertion fails with the pilot's summary.
        for (var frame = 0; frame < 60 * 240 && pilot.Completed is null; frame++) run.Frames(1);

        Assert.True(pilot.Completed, pilot.Summary);
        Assert.Equal(level * 500, pilot.CashEarned);
        Assert.InRange(pilot.GameTime, 10f, file.LevelTime / 2f);
        Assert.Equal(0, bumps.Count);
        var log = run.Engine.Log.Lines.ToList();
        Assert.Contains("traffice is stop by car", log);
        if (file.OnFoot is null)
        {
            Assert.Contains("cars stop", log);
            return;
        }
        Assert.Equal(1, log.Count(l => l == "Working"));
        Assert.Equal(1, log.Count(l => l == "joystick false"));
        Assert.True(run.Engine.FindOfType<Stopline.Game.Objectives.ExitCarScript>()!.FakePoliceMan!.ActiveSelf, "the level ended with the dance");
    }
}
