using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Packages.Toast;

namespace Stopline.Tests.Ads;

public class ToastTests
{
    readonly GameEngine engine = new();

    void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / 0.1f); i++) engine.Tick(0.1f);
    }

    bool PillShows => engine.Find(Toast.PillName) is not null;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ALongToastShowsForThreeAndAHalfSecondsOfRealTime(float timeScale)
    {
        engine.Time.Scale = timeScale;
        Toast.Of(engine).ShowLong("Sorry! no Video is available Right Now Try again Later");
        Run(3.4f);
        Assert.Equal("Sorry! no Video is available Right Now Try again Later", Toast.Of(engine).Message);
        Assert.True(PillShows);

        Run(0.2f);
        Assert.Null(Toast.Of(engine).Message);
        Assert.False(PillShows);
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAndRunsItsOwnTime()
    {
        var toast = Toast.Of(engine);
        toast.ShowLong("first");
        Run(2f);
        toast.ShowLong("second");
        Run(2f);

        Assert.Equal("second", toast.Message);
        Assert.Single(engine.Objects, o => o.Name == Toast.PillName);
        Run(1.6f);
        Assert.Null(toast.Message);
    }

    [Fact]
    public void AToastStaysUpAcrossASceneLoadAtTheBottomCentre()
    {
        engine.Scenes.Add("Garage", e => e.Create("garage"));
        Toast.Of(engine).ShowLong("Sorry! no Video is available Right Now Try again Later");
        engine.Scenes.LoadNow("Garage");
        Run(1f);

        Assert.Same(Toast.Of(engine), engine.FindOfType<Toast>());
        Assert.NotNull(Toast.Of(engine).Message);
        var bounds = engine.Find(Toast.PillName)!.GetComponent<UiRect>()!.Bounds;
        Assert.Equal(Canvas.Width / 2f, bounds.Center.X, 0.01f);
        Assert.InRange(bounds.Y + bounds.Height, Canvas.Height - 120f, Canvas.Height - 40f);
    }
}
