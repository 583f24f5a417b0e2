/*
 * Covers the end of a level at the final stop of level 1, from the parked bus to the reward. Park
 * holds the bus in the bay until the stop reports it parked; after a further second and a half the
 * passengers appear and walk without a button being pressed. The first arrival completes the
 * level, pays the cash and plays the sound, while later arrivals only raise the counter.
 */
using Stopline.Content.Levels;
using Stopline.Engine.Animation;
using Stopline.Engine.Physics;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Packages.Paths;

namespace Stopline.Tests.Route;

public class FinalStopTests
{
    readonly RouteRun route = new(1);
    readonly StopPlan plan = LevelFileReader.Load(1).Route.FinalStop!;

    FinalPositionScript Final => route.Engine.FindOfType<FinalPositionScript>()!;

    /// <summary>Holds the bus in the bay until the frame that parks it.</summary>
    void Park()
    {
        route.PutBus(plan.Position, plan.Heading);
        while (!Final.isReadyTostartParking) route.Frames(1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void TheDoorOpensByItselfOneAndAHalfSecondsAfterParkingAndAPauseLengthensTheWait(float pause)
    {
        Park();
        Assert.False(Final.Characters!.ActiveSelf);
        // Both branches let 1.4 seconds of game time pass, here as 0.5 before the pause and 0.9
        // after it. The paused seconds must not count, so the characters are still hidden, and the
        // 0.15 that follows takes the total to 1.55, past the 1.5 second wait.
        if (pause > 0f)
        {
            route.Seconds(0.5f);
            route.Click("PauseButton");
            route.Seconds(pause);
            Assert.False(Final.Characters.ActiveSelf);
            route.Click("Resume");
            route.Seconds(0.9f);
        }
        else route.Seconds(1.4f);
        Assert.False(Final.Characters.ActiveSelf);
        route.Seconds(0.15f);
        Assert.True(Final.Characters.ActiveSelf);
        var passenger = Final.Characters.Transform.GetChild(0).Object;
        Assert.True(passenger.GetComponent<PathFollower>()!.Enabled);
        Assert.True(passenger.GetComponent<Animator>()!.GetBool("walk"));
    }

    [Fact]
    public void ThePassengerWalkingOffCompletesTheLevelExactlyOnce()
    {
        Park();
        // Long enough for the 1.5 second wait and the walk to the arrival volume.
        route.Seconds(6f);
        Assert.True(GameplayScript.isGameComplete);
        Assert.True(route.Shown("GameCompleteDialog"));
        Assert.Equal(500, route.Prefs.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(1, FinalPositionScript.PassengerCount);

        // Makes sure game time runs again after the completed level, so that the second arrival
        // can be noticed.
        route.Engine.Time.Scale = 1f;
        var second = route.Engine.Create("Second passenger");
        second.Tag = Tags.Passengers;
        second.AddComponent<SphereCollider>().IsTrigger = true;
        second.Transform.Position = route.Object("PassengerEnd").Transform.Position;
        route.Seconds(0.5f);
        // The second passenger is counted and switched off like the first, yet cash and sound stay
        // at their single values.
        Assert.Equal(2, FinalPositionScript.PassengerCount);
        Assert.False(second.ActiveSelf);
        Assert.Equal(500, route.Prefs.GetInt(StoredKeys.UserCash, 0));
        Assert.Equal(1, route.Plays(ObjectNames.LevelCompleteSound));
    }
}
