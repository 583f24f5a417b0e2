/*
 * Lets the autopilot play the whole hotel level with each of the four buses and checks the outcome
 * from its report, the log and where the bus ends up. The run stops as soon as the pilot reports a
 * result or the level's time is up.
 */
using System.Numerics;
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Engine.Physics;
using Stopline.Game.State;
using Stopline.Tests.Level;

namespace Stopline.Tests.Hotel;

public class HotelAutopilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheAutopilotParksAtTheHotelHandsOverTheKeyAndParksAsTheValetWithEachBus(int bus)
    {
        var run = new LevelRun(10, (StoredKeys.TotalLevels, 10), (StoredKeys.SelectedBus, bus));
        var file = LevelFileReader.Load(10);
        var pilot = Autoplay.Attach(run.Engine, 10, file);
        run.RunUntil(() => pilot.Completed is not null, file.LevelTime);

        // Still null if time ran out, which fails here with the pilot's summary as the message.
        Assert.True(pilot.Completed, pilot.Summary);
        Assert.Equal(10 * 500, pilot.CashEarned);
        Assert.InRange(pilot.GameTime, 20f, file.LevelTime / 2f);
        var log = run.Engine.Log.Lines.ToList();
        Assert.Equal(1, log.Count(l => l == "Exit Car button Clicked"));
        Assert.Equal(1, log.Count(l => l == "parking boy is here"));
        Assert.Contains("here", log);
        // Buses are numbered from 1 and children from 0.
        var driven = run.Engine.Find(ObjectNames.Cars)!.Transform.GetChild(bus - 1);
        Assert.True(driven.Object.GetComponent<Rigidbody>()!.IsKinematic);
        var bay = file.Hotel!.CarPark.Position;
        // Height is left out, so only the distance on the ground counts.
        Assert.InRange(Vector2.Distance(new(driven.Position.X, driven.Position.Z), new(bay.X, bay.Z)), 0f, 3f);
    }
}
