/*
 * Plays the end of level 6 on foot: the driver walks into the fine point, closes the fine, and
 * answers the question about the dance. WalkIntoTheFine brings a test up to the open fine dialog
 * with the joystick still held; tests that go on release it and click through the dialogs in
 * order. The walking axes live in the preferences, where the joystick writes them and the walk
 * reads them. Delays are checked by counting frames at 60 a second, just before and just after the
 * moment due.
 */
using System.Numerics;
using Stopline.Content.Foot;
using Stopline.Content.Levels;
using Stopline.Engine.Animation;
using Stopline.Content.Audio;
using Stopline.Engine.Physics;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Tests.Traffic;

namespace Stopline.Tests.Foot;

public class FineAndDanceTests
{
    readonly StreetRun street = new(6);
    readonly OnFootPlan stage = LevelFileReader.Load(6).OnFoot!;

    ChallanPositionScript Fine => street.Engine.FindOfType<ChallanPositionScript>()!;
    /// <summary>
    /// The fallback of -9 lies outside the axis range of -1 to 1, so an axis that was never stored
    /// cannot pass for one at rest.
    /// </summary>
    float StoredX => street.Engine.Prefs.GetFloat(StoredKeys.JoyStickValX, -9f);
    float StoredY => street.Engine.Prefs.GetFloat(StoredKeys.JoyStickValY, -9f);
    Vector3 FlatVelocity => street.Driver.GetComponent<Rigidbody>()!.Velocity with { Y = 0f };

    /// <summary>Leaves the bus and walks with the joystick into the fine point, the thumb still on the knob when the dialog shows.</summary>
    void WalkIntoTheFine()
    {
        street.Route.Click(OnFootRig.LeaveButtonName);
        // Follows the guide from its second point on. Each leg ends within 0.7 of its point,
        // measured without height, or at once when the dialog opens, since the driver may touch
        // the fine point early.
        foreach (var point in stage.Guide.Skip(1))
            street.WalkTowards(point, () => street.Shown(StreetRun.FineDialog) || Vector2.Distance(new(point.X, point.Z), new(street.Driver.Transform.Position.X, street.Driver.Transform.Position.Z)) < 0.7f);
        street.WalkTowards(stage.FinePoint, () => street.Shown(StreetRun.FineDialog));
    }

    [Fact]
    public void WalkingIntoTheFinePointStopsTheDriverAtTheNextStepThoughTheThumbStaysOnTheJoystick()
    {
        WalkIntoTheFine();
        Assert.True(street.Engine.Input.PointerHeld);
        // A hidden joystick stops writing its axes, so the last push would stay in force and the
        // driver would walk on. Zeros stored along with the hiding are what halt him while the
        // thumb is still down.
        Assert.Equal((0f, 0f), (StoredX, StoredY));
        Assert.False(street.Shown(OnFootRig.JoystickName));
        Assert.Equal(1, street.LogCount("joystick false"));

        street.Step();
        Assert.InRange(FlatVelocity.Length(), 0f, 0.05f);
        var stood = street.Driver.Transform.Position;
        street.Route.Seconds(1f);
        Assert.InRange(Vector3.Distance(stood, street.Driver.Transform.Position), 0f, 0.05f);
        Assert.Equal((0f, 0f), (StoredX, StoredY));
    }

    [Fact]
    public void WalkingIntoTheFinePointAgainWhileItsDialogIsOpenChangesNothing()
    {
        WalkIntoTheFine();
        // Marker values: a second handling of the fine point would set them to zero, and the
        // hidden joystick cannot overwrite them.
        street.Engine.Prefs.SetFloat(StoredKeys.JoyStickValX, 0.25f);
        street.Engine.Prefs.SetFloat(StoredKeys.JoyStickValY, 0.5f);
        var inside = street.Driver.Transform.Position;
        // Takes the driver 6 units out and back, with a step after each move so that physics sees
        // him leave and then enter again.
        street.Driver.Transform.Position = inside + Vector3.UnitZ * -6f;
        street.Step();
        street.Driver.Transform.Position = inside;
        street.Step();

        Assert.True(street.Shown(StreetRun.FineDialog));
        Assert.Equal(1, street.LogCount("joystick false"));
        Assert.Equal((0.25f, 0.5f), (StoredX, StoredY));
    }

    [Theory]
    [InlineData(Tags.SitCar)]
    [InlineData(Tags.TrafficStop)]
    [InlineData(Tags.Passengers)]
    [InlineData("Untagged")]
    public void CollidersOfOtherTagsPassThroughTheFinePoint(string tag)
    {
        // Sets the box right in the fine point. The tagged ones are triggers and the untagged one
        // is solid, so both kinds are shown to be ignored.
        street.Box(tag, Fine.Transform.Position + Vector3.UnitY * 0.5f, new Vector3(1f), trigger: tag != "Untagged");
        street.Route.Seconds(0.5f);
        Assert.False(street.Shown(StreetRun.FineDialog));
        Assert.Equal(0, street.LogCount("joystick false"));
    }

    [Fact]
    public void ClosingTheFineHidesTheGuideBringsOnTheOnlookerSilencesTheStreetAndAsksForTheDanceASecondLater()
    {
        WalkIntoTheFine();
        street.ReleaseJoystick();
        var onlooker = Fine.passengercharacter!;
        Assert.False(onlooker.ActiveSelf);
        // Switched on by hand so that its being off after the click is a real change.
        Fine.parkingpath!.SetActive(true);

        street.Route.Click("OK", StreetRun.FineDialog);

        Assert.False(street.Shown(StreetRun.FineDialog));
        Assert.False(Fine.parkingpath.ActiveSelf);
        Assert.True(onlooker.ActiveInHierarchy);
        Assert.True(onlooker.GetComponent<Animator>()!.Enabled);
        Assert.False(street.Exit.GPsound!.Enabled);
        // The dance question is due one second, or 60 frames, after the fine closes: not yet after
        // 58, there after 60.
        street.Route.Frames(58);
        Assert.False(street.Shown(StreetRun.DanceDialog));
        street.Route.Frames(2);
        Assert.True(street.Shown(StreetRun.DanceDialog));
    }

    [Theory]
    [InlineData("Yes", 18f)]
    [InlineData("No", 2f)]
    public void TheAnswerToTheDanceCompletesTheLevelAfterItsTime(string answer, float seconds)
    {
        WalkIntoTheFine();
        street.ReleaseJoystick();
        street.Route.Click("OK", StreetRun.FineDialog);
        street.Route.Seconds(1.1f);
        // Read before the answer, so that the difference at the end is the reward alone.
        var cash = street.Engine.Prefs.GetInt(StoredKeys.UserCash, 0);

        street.Route.Click(answer, StreetRun.DanceDialog);
        Assert.False(street.Shown(StreetRun.DanceDialog));
        // For "Yes" this runs 1078 frames, two short of 18 seconds, and the three frames below
        // bring it to 1081. For "No" it is 118 and then 121.
        street.Route.Frames((int)(seconds * 60f) - 2);
        Assert.False(GameplayScript.isGameComplete);
        Assert.Equal(answer == "Yes", street.Exit.FakePoliceMan!.ActiveSelf);
        street.Route.Frames(3);
        Assert.True(GameplayScript.isGameComplete);
        Assert.True(street.Shown("GameCompleteDialog"));
        // The reward on level 6 is six times RewardPerLevel.
        Assert.Equal(cash + 6 * GameplayScript.RewardPerLevel, street.Engine.Prefs.GetInt(StoredKeys.UserCash, 0));
    }

    [Fact]
    public void TheDanceStartsASecondAfterYesInTheDriversPlaceLeavingItsCapBehind()
    {
        WalkIntoTheFine();
        street.ReleaseJoystick();
        street.Route.Click("OK", StreetRun.FineDialog);
        street.Route.Seconds(1.1f);
        var figure = street.Exit.PlayerAnimator!;
        // Fetched while the cap still hangs on the figure; once it is detached, this lookup would
        // no longer find it.
        var cap = figure.Transform.Find(ObjectNames.Pelko)!;
        var capAt = cap.Position;
        var music = street.Exit.Dancesound!;

        street.Route.Click("Yes", StreetRun.DanceDialog);
        street.Route.Frames(57);
        Assert.False(street.Exit.FakePoliceMan!.ActiveSelf);
        Assert.False(music.Enabled);
        street.Route.Frames(3);

        Assert.True(music.Enabled);
        Assert.True(music.IsPlaying);
        Assert.Same(Sounds.DanceMusic, music.Clip);
        Assert.True(street.Exit.FakePoliceMan.ActiveInHierarchy);
        Assert.Equal(figure.Transform.Position, street.Exit.FakePoliceMan.Transform.Position);
        Assert.False(figure.ActiveSelf);
        // Without a parent the cap stays visible although the figure is switched off; as its child
        // it would vanish too. Only X and Z are compared below, so its height may change.
        Assert.Null(cap.Parent);
        Assert.True(cap.Object.ActiveInHierarchy);
        Assert.Equal(capAt.X, cap.Position.X, 0.01f);
        Assert.Equal(capAt.Z, cap.Position.Z, 0.01f);
    }
}
