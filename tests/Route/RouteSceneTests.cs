/*
 * Checks that a level scene is built from the route in its level file and that its passengers are
 * animated. The first test loads the file and the scene of the same level separately, then
 * compares counts, the order of objectives and what is active at the start. The second lets a
 * waiting passenger stand, switches on its walk flag and samples the limb angles frame by frame.
 */
using Stopline.Content.Levels;
using Stopline.Content.Route;
using Stopline.Engine.Animation;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Packages.Paths;
using Stopline.Tests.Level;

namespace Stopline.Tests.Route;

public class RouteSceneTests
{
    public static TheoryData<int> RouteLevels => new(1, 2, 3, 4);

    [Theory]
    [MemberData(nameof(RouteLevels))]
    public void TheLevelFilesRouteIsPlacedWithOnlyItsFirstObjectivesShown(int level)
    {
        var route = LevelFileReader.Load(level).Route;
        var run = new LevelRun(level);
        var engine = run.Engine;

        // A scene without a checkpoints object counts as having no gates, which matches a level
        // file with an empty list.
        var gates = engine.Find(ObjectNames.Checkpoints)?.Transform.Children.Select(c => c.Object).ToList() ?? [];
        Assert.Equal(route.Checkpoints.Count, gates.Count);
        // Compares whole sequences: three gates must read true, false, false, and with no gates
        // both sides are empty and equal.
        Assert.Equal(gates.Select((_, i) => i == 0), gates.Select(g => g.ActiveSelf));

        var stops = engine.Objects.Select(o => o.GetComponent<ParkingPositionScript>()).OfType<ParkingPositionScript>().ToList();
        Assert.Equal(route.BusStops.Count, stops.Count);
        Assert.Equal(stops.Select((_, i) => i == 0), stops.Select(s => s.Object.ActiveSelf));
        var final = engine.Objects.Select(o => o.GetComponent<FinalPositionScript>()).OfType<FinalPositionScript>().Single();
        // The final stop is shown from the start just when no bus stop comes before it.
        Assert.Equal(stops.Count == 0, final.Object.ActiveSelf);
        // The stops form a chain through FinalPosition: with two stops, the first points to the
        // second and the second to the final stop. A wrong link would reveal the wrong objective
        // next.
        for (var i = 0; i < stops.Count; i++)
            Assert.Same(i + 1 < stops.Count ? stops[i + 1].Object : final.Object, stops[i].FinalPosition);

        var main = engine.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;
        // The final stop joins the list with a null door button, as the shared checks apply to it
        // too; the door check below treats null as not shown.
        foreach (var zone in stops.Select(s => (s.Transform, s.ParkingCamera!, (SceneObject?)s.OpenGateButton)).Append((final.Transform, final.ParkingCamera!, null)))
        {
            var (t, camera, door) = zone;
            Assert.NotNull(t.Find(ObjectNames.Arrow));
            var passenger = t.Find(ObjectNames.Characters)!.GetChild(0).Object;
            Assert.Equal(Tags.Passengers, passenger.Tag);
            Assert.True(passenger.GetComponent<CapsuleCollider>()!.IsTrigger);
            Assert.False(passenger.GetComponent<PathFollower>()!.Enabled);
            Assert.False(camera.ActiveSelf);
            Assert.True(camera.GetComponent<Camera>()!.Depth > main.Depth);
            Assert.False(door?.ActiveSelf ?? false);
        }
        Assert.False(final.Characters!.ActiveSelf);
        Assert.False(run.Object(ParkingHud.GaugeName).ActiveSelf);
        Assert.Equal(route.CameraTriggers.Count, engine.FindAllOfType<CameraAngleScript>().Count + engine.FindAllOfType<OffRoundAngle>().Count);
        Assert.NotNull(route.Autopilot);
    }

    [Fact]
    public void AWalkingPassengerSwingsArmsAndLegsAndStandsStillOtherwise()
    {
        var run = new LevelRun(2);
        var passenger = run.Engine.FindOfType<ParkingPositionScript>()!.Transform.Find(ObjectNames.Characters)!.GetChild(0);
        var arm = passenger.Find("ArmL")!;
        var leg = passenger.Find("LegR")!;
        run.Click("OK");
        run.Frames(20);
        // Twenty frames without the walk flag leave the arm at zero, so the swing measured below
        // comes from the flag.
        Assert.Equal(0f, arm.LocalEulerAngles.X, 3);

        passenger.Object.GetComponent<Animator>()!.SetBool("walk", true);
        var swings = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            run.Frames(1);
            swings.Add(Signed(arm.LocalEulerAngles.X));
            // The left arm and the right leg have to keep the same angle in each frame, as in a
            // natural gait.
            Assert.Equal(Signed(arm.LocalEulerAngles.X), Signed(leg.LocalEulerAngles.X), 2);
        }
        Assert.True(swings.Max() > 20f && swings.Min() < -20f);
    }

    /// <summary>
    /// Maps an angle from 0 to 360 onto -180 to 180, so a backward swing read as 335 becomes -25.
    /// Without it the minimum could not fall below -20.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
