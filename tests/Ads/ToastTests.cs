/*
 * Checks how long a toast stays up, how a second one replaces the first, and where it sits. The
 * driver advances the engine in frames of 0.1 s, and the tests read both the message and the pill
 * object found by name, which must appear and vanish together.
 */
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Packages.Toast;
using Stopline.Tests.Support;

namespace Stopline.Tests.Ads;

public class ToastTests
{
    readonly Driver driver = new(frame: 0.1f);
    readonly GameEngine engine;

    public ToastTests() => engine = driver.Engine;

    bool PillShows => engine.Find(Toast.PillName) is not null;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ALongToastShowsForThreeAndAHalfSecondsOfRealTime(float timeScale)
    {
        engine.Time.Scale = timeScale;
        Toast.Of(engine).ShowLong("Sorry! no Video is available Right Now Try again Later");
        driver.Seconds(3.4f);
        Assert.Equal("Sorry! no Video is available Right Now Try again Later", Toast.Of(engine).Message);
        Assert.True(PillShows);

        // 3.4 s plus 0.2 s is 3.6 s, just past the limit of 3.5 s.
        driver.Seconds(0.2f);
        Assert.Null(Toast.Of(engine).Message);
        Assert.False(PillShows);
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAndRunsItsOwnTime()
    {
        var toast = Toast.Of(engine);
        toast.ShowLong("first");
        driver.Seconds(2f);
        toast.ShowLong("second");
        // Four seconds after the first toast its own time is over, but the second is only 2 s old
        // and must still show. The 1.6 s below bring it to 3.6 s.
        driver.Seconds(2f);

        Assert.Equal("second", toast.Message);
        Assert.Single(engine.Objects, o => o.Name == Toast.PillName);
        driver.Seconds(1.6f);
        Assert.Null(toast.Message);
    }

    [Fact]
    public void AToastStaysUpAcrossASceneLoadAtTheBottomCentre()
    {
        engine.Scenes.Add("Garage", e => e.Create("garage"));
        Toast.Of(engine).ShowLong("Sorry! no Video is available Right Now Try again Later");
        engine.Scenes.LoadNow("Garage");
        driver.Seconds(1f);

        Assert.Same(Toast.Of(engine), engine.FindOfType<Toast>());
        Assert.NotNull(Toast.Of(engine).Message);
        var bounds = engine.Find(Toast.PillName)!.GetComponent<UiRect>()!.Bounds;
        Assert.Equal(Canvas.Width / 2f, bounds.Center.X, 0.01f);
        // The bottom edge must lie 40 to 120 units above the canvas bottom; Y grows downwards.
        Assert.InRange(bounds.Y + bounds.Height, Canvas.Height - 120f, Canvas.Height - 40f);
    }
}
