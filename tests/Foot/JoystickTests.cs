/*
 * Checks the virtual joystick, first alone on a bare engine and then in a street level with a
 * walking driver. The joystick turns the knob's offset into two axes and stores them in the
 * preferences once a frame, where the walk picks them up. It stores before it handles the pointer,
 * so a stored value trails the knob by one frame. That is why many tests run one more frame before
 * they read it.
 */
using System.Numerics;
using Stopline.Content.Foot;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Game.State;
using Stopline.Packages.Joystick;
using Stopline.Tests.Traffic;

namespace Stopline.Tests.Foot;

public class JoystickTests
{
    readonly GameEngine engine = new();
    readonly VirtualJoystick joystick;

    public JoystickTests()
    {
        // A local takes the result because C# does not allow a readonly field to be assigned
        // inside a lambda, even in the constructor.
        VirtualJoystick? built = null;
        engine.Build(() =>
        {
            var canvas = engine.Create("Canvas");
            canvas.AddComponent<Canvas>();
            built = VirtualJoystick.Build(canvas, "Joystick", Anchors.BottomLeft, new Vector2(48f, -48f), 250f);
            (built.HorizontalKey, built.VerticalKey) = ("X", "Y");
        });
        joystick = built!;
        Frame();
    }

    Vector2 Centre => joystick.GetComponent<UiRect>()!.Bounds.Center;
    /// <summary>
    /// The farthest the knob's centre may go from the middle: (250 - 100) / 2 = 75 units, with 250
    /// the size passed to Build.
    /// </summary>
    float Reach => (250f - 100f) / 2f;
    (float X, float Y) Stored => (engine.Prefs.GetFloat("X", -9f), engine.Prefs.GetFloat("Y", -9f));

    void Frame() => engine.Tick(1f / 60f);

    void Pointer(Vector2 at, bool held)
    {
        engine.Input.Next.Pointer = at;
        engine.Input.Next.PointerHeld = held;
        Frame();
    }

    /// <summary>
    /// Offsets are in units of Reach, with down positive on screen but up positive on the Y axis. A
    /// push of 0.1 reads 0, and one of 0.5 reads 0.4318, which is (0.5 - 0.12) / (1 - 0.12), so the
    /// axis starts from zero at the edge of the dead zone. The push (3, 4) has length 5 and is cut
    /// to the rim, giving 0.6 and -0.8.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(-0.5f, 0f, -0.4318f, 0f)]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(3f, 4f, 0.6f, -0.8f)]
    public void TheKnobDraggedByThePointerGivesAxesWithASmallDeadZoneKeptWithinTheRim(float right, float down, float x, float y)
    {
        Pointer(Centre, held: true);
        Pointer(Centre + new Vector2(right, down) * Reach, held: true);
        Frame();
        Assert.Equal(x, joystick.Axes.X, 0.001f);
        Assert.Equal(y, joystick.Axes.Y, 0.001f);
        Assert.Equal(x, Stored.X, 0.001f);
        Assert.Equal(y, Stored.Y, 0.001f);
        Assert.InRange(joystick.Knob!.Position.Length(), 0f, Reach + 0.001f);
    }

    [Fact]
    public void EachFrameItWritesTheAxesAsTheyStoodBeforeItsOwnPointerHandling()
    {
        Pointer(Centre, held: true);
        Pointer(Centre + new Vector2(0f, -Reach), held: true);
        Assert.Equal(1f, joystick.Axes.Y, 0.001f);
        // The drag has already changed Axes in this frame, but the value stored is the one from
        // before it; the next frame stores the 1.
        Assert.Equal(0f, Stored.Y);
        Frame();
        Assert.Equal(1f, Stored.Y, 0.001f);
    }

    [Fact]
    public void LetGoItReadsNothingAgain()
    {
        Pointer(Centre, held: true);
        Pointer(Centre + new Vector2(Reach, 0f), held: true);
        Pointer(Centre + new Vector2(Reach, 0f), held: false);
        // The release resets the knob and axes in its own frame, and this further frame carries
        // the zeros into the preferences.
        Frame();
        Assert.Equal(Vector2.Zero, joystick.Axes);
        Assert.Equal((0f, 0f), Stored);
        Assert.Equal(Vector2.Zero, joystick.Knob!.Position);
    }

    [Fact]
    public void HiddenItWritesNothingSoTheLastAxesStayStored()
    {
        Pointer(Centre, held: true);
        Pointer(Centre + new Vector2(0f, -Reach), held: true);
        // Needed so that the full push is stored before the joystick is hidden; without it a 0
        // would stay behind.
        Frame();
        joystick.Object.SetActive(false);
        Pointer(Centre, held: false);
        for (var i = 0; i < 30; i++) Frame();
        Assert.Equal(1f, Stored.Y, 0.001f);
    }

    [Theory]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    public void TheArrowKeysAndWasdPushTheKnobAsAThumbWould(Key key, float x, float y)
    {
        engine.Input.Next.HeldKeys.Add(key);
        // Half a second is allowed for the knob to reach the rim and, after the key goes up, for
        // it to return to the middle.
        for (var i = 0; i < 30; i++) Frame();
        Assert.Equal(x, Stored.X, 0.001f);
        Assert.Equal(y, Stored.Y, 0.001f);
        // Screen Y runs downwards, so the Up key, with axis Y at 1, puts the knob at -75.
        Assert.Equal(new Vector2(x, -y) * Reach, joystick.Knob!.Position);
        engine.Input.Next.HeldKeys.Remove(key);
        for (var i = 0; i < 30; i++) Frame();
        Assert.Equal((0f, 0f), Stored);
    }
}

public class WalkingWithTheJoystickTests
{
    readonly StreetRun street = new(5);

    float StoredY => street.Engine.Prefs.GetFloat(StoredKeys.JoyStickValY, -9f);

    [Fact]
    public void AHiddenJoystickLeavesTheLastAxesInForceAndTheDriverWalkingOn()
    {
        street.Route.Click(OnFootRig.LeaveButtonName);
        street.HoldJoystick(new Vector2(0f, 1f));
        street.Route.Seconds(0.5f);
        Assert.Equal(1f, StoredY, 0.001f);

        // Hiding does not clear the stored axes, so whoever hides the joystick to stop the driver
        // must also store zeros.
        street.Exit.MyJoystick!.SetActive(false);
        var from = street.Driver.Transform.Position;
        street.Route.Seconds(1f);
        Assert.Equal(1f, StoredY, 0.001f);
        Assert.InRange(Vector3.Distance(from, street.Driver.Transform.Position), 3f, 6f);
    }

    [Fact]
    public void WithTheJoystickLetGoTheAxesReadNothingAndTheDriverStands()
    {
        street.Route.Click(OnFootRig.LeaveButtonName);
        street.HoldJoystick(new Vector2(1f, 0f));
        street.Route.Seconds(0.5f);
        // A visible joystick, by contrast, stores zeros itself after the release, and the driver
        // comes to rest within 0.2 seconds.
        street.ReleaseJoystick();
        street.Route.Seconds(0.2f);
        Assert.Equal((0f, 0f), (street.Engine.Prefs.GetFloat(StoredKeys.JoyStickValX, -9f), StoredY));
        var at = street.Driver.Transform.Position;
        street.Route.Seconds(1f);
        Assert.InRange(Vector3.Distance(at, street.Driver.Transform.Position), 0f, 0.02f);
    }

    [Fact]
    public void LeavingTheLevelOnFootGoesWithoutAnError()
    {
        street.Route.Click(OnFootRig.LeaveButtonName);
        street.HoldJoystick(new Vector2(0.5f, 0.5f));
        // Lets go first, so that the pointer is free to click the pause button.
        street.ReleaseJoystick();
        street.Route.Click("PauseButton");
        street.Route.Click("Home", within: "PauseDialog");
        street.Route.RunUntil(() => street.Route.Scene == SceneNames.MainMenu, 10f);
        Assert.Equal(SceneNames.MainMenu, street.Route.Scene);
        Assert.DoesNotContain(street.Engine.Log.Lines, line => line.StartsWith("Error:", StringComparison.Ordinal));
    }
}
