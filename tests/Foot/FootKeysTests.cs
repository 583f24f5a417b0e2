/*
 * Checks that the keyboard does the same as the buttons of the walking stages. Each test brings a
 * StreetRun to the point where a key has a meaning, presses it, and looks at the driver, the
 * dialogs or the log.
 */
using Stopline.Content.Foot;
using Stopline.Content.Levels;
using Stopline.Content.Traffic;
using Stopline.Engine.Input;
using Stopline.Game.Level;
using Stopline.Tests.Traffic;

namespace Stopline.Tests.Foot;

public class FootKeysTests
{
    [Fact]
    public void GLeavesTheBusAndGetsBackInBesideIt()
    {
        var street = new StreetRun(5);
        street.Route.Press(Key.G);
        Assert.True(street.Driver.ActiveInHierarchy);

        // G gets the driver in only once he is beside the bus, so he walks until the enter button
        // shows.
        street.WalkTowards(street.Route.Bus.Transform.Position, () => street.Shown(OnFootRig.EnterButtonName));
        street.ReleaseJoystick();
        street.Route.Press(Key.G);
        Assert.False(street.Driver.ActiveInHierarchy);
        Assert.True(street.Shown(OnFootRig.LeaveButtonName));
    }

    [Fact]
    public void ZStopsTheCarTheBusHalted()
    {
        var street = new StreetRun(5);
        // Z needs a car halted by the bus, which this sets up; the key then logs "Working" and
        // puts the driver on the street.
        street.BlockWithBus(street.Car(3));
        street.Route.Press(Key.Z);
        Assert.Equal(1, street.LogCount("Working"));
        Assert.True(street.Driver.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.Return, true)]
    [InlineData(Key.Escape, false)]
    public void TheFineClosesWithReturnAndTheDanceIsTakenWithReturnOrTurnedDownWithEscape(Key answer, bool dances)
    {
        var street = new StreetRun(6);
        var stage = LevelFileReader.Load(6).OnFoot!;
        street.Route.Click(OnFootRig.LeaveButtonName);
        street.WalkTowards(stage.FinePoint, () => street.Shown(StreetRun.FineDialog));
        street.ReleaseJoystick();
        // Return serves both dialogs in turn. The press that closes the fine must not also answer
        // the dance, which is asked only a second later.
        street.Route.Press(Key.Return);
        Assert.False(street.Shown(StreetRun.FineDialog));
        street.Route.Seconds(1.1f);
        Assert.True(street.Shown(StreetRun.DanceDialog));

        street.Route.Press(answer);
        Assert.False(street.Shown(StreetRun.DanceDialog));
        // The level completes 18 seconds after accepting and 2 after declining, and FakePoliceMan
        // appears only for the dance.
        street.Route.Seconds(dances ? 18f : 2f);
        Assert.True(GameplayScript.isGameComplete);
        Assert.Equal(dances, street.Exit.FakePoliceMan!.ActiveSelf);
    }
}
