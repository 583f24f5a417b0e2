using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Tests.Support;

namespace Stopline.Tests.Core;

public class UiTests
{
    readonly Driver driver = new();
    readonly GameEngine engine;
    readonly SceneObject canvas;

    public UiTests()
    {
        engine = driver.Engine;
        canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
    }

    (UiButton Button, List<string> Clicks) Button(string name, Vector2 center, Vector2 size, List<string>? clicks = null)
    {
        clicks ??= [];
        var o = engine.Create(name, canvas);
        var rect = o.AddComponent<UiRect>();
        rect.Position = center - new Vector2(640f, 360f);
        rect.Size = size;
        o.AddComponent<UiImage>();
        var button = o.AddComponent<UiButton>();
        button.OnClick.Add(() => clicks.Add(name));
        return (button, clicks);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountIsKeptWithinZeroAndOne(float set, float expected)
    {
        var image = engine.Create("gauge", canvas).AddComponent<UiImage>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void AClickGoesToTheTopmostButtonUnderThePointer()
    {
        var clicks = new List<string>();
        Button("back", new Vector2(200f, 200f), new Vector2(200f, 100f), clicks);
        Button("front", new Vector2(260f, 200f), new Vector2(200f, 100f), clicks);
        Button("far", new Vector2(1000f, 600f), new Vector2(100f, 100f), clicks);

        driver.Tap(new Vector2(150f, 200f));
        driver.Tap(new Vector2(300f, 200f));
        driver.Tap(new Vector2(640f, 360f));
        driver.Tap(new Vector2(1000f, 600f));

        Assert.Equal(["back", "front", "far"], clicks);
    }

    /// <summary>
    /// Frames apart by '|': in each, 'd' and 'u' are the downs and ups the backend heard, in order; '+' and '-'
    /// are a held or free pointer reported with no edges, as a backend that only knows the state reports it.
    /// </summary>
    [Theory]
    [InlineData("du", 1, false)]
    [InlineData("dudu", 2, false)]
    [InlineData("d|u", 1, false)]
    [InlineData("+|-", 1, false)]
    [InlineData("dud", 1, true)]
    [InlineData("dud|u", 2, false)]
    [InlineData("dd|uu", 1, false)]
    [InlineData("ud", 0, true)]
    [InlineData("+|du", 1, false)]
    public void EveryPressAndReleaseCountsHoweverShort(string frames, int clicks, bool pressed)
    {
        var (button, clicked) = Button("quick", new Vector2(640f, 360f), new Vector2(200f, 100f));
        var next = engine.Input.Next;
        next.Pointer = new Vector2(640f, 360f);
        foreach (var frame in frames.Split('|'))
        {
            foreach (var c in frame)
            {
                if (c is 'd' or 'u') next.PointerEdges.Add(c == 'd' ? PointerEdge.Down : PointerEdge.Up);
                next.PointerHeld = c is 'd' or '+';
            }
            driver.Frames(1);
        }
        Assert.Equal(clicks, clicked.Count);
        Assert.Equal(pressed, button.IsPressed);
        Assert.Equal(pressed, engine.Input.PointerHeld);
    }

    /// <summary>A control in the middle of the canvas that notes each press and release.</summary>
    (PointerTrigger Control, List<string> Log) HoldControl(string name)
    {
        var o = engine.Create(name, canvas);
        o.AddComponent<UiRect>().Size = new Vector2(120f, 120f);
        o.AddComponent<UiImage>();
        var control = o.AddComponent<PointerTrigger>();
        var log = new List<string>();
        control.OnDown.Add(() => log.Add("down"));
        control.OnUp.Add(() => log.Add("up"));
        return (control, log);
    }

    [Fact]
    public void ATapOnAHoldControlPressesAndReleasesItInOrder()
    {
        var (horn, log) = HoldControl("horn");

        driver.Tap(new Vector2(640f, 360f), taps: 2);

        Assert.Equal(["down", "up", "down", "up"], log);
        Assert.False(horn.IsHeld);
    }

    [Fact]
    public void PressingOneButtonAndReleasingOverAnotherClicksNeither()
    {
        var (a, clicks) = Button("a", new Vector2(200f, 200f), new Vector2(100f, 100f));
        Button("b", new Vector2(600f, 200f), new Vector2(100f, 100f), clicks);
        driver.Pointer(new Vector2(200f, 200f), held: true);
        Assert.True(a.IsPressed);
        driver.Pointer(new Vector2(600f, 200f), held: true);
        driver.Pointer(new Vector2(600f, 200f), held: false);
        Assert.Empty(clicks);
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void ClicksOnAButtonsLabelReachTheButtonButHiddenButtonsTakeNone()
    {
        var (button, clicks) = Button("ok", new Vector2(640f, 360f), new Vector2(200f, 80f));
        var label = engine.Create("label", button.Object);
        label.AddComponent<UiRect>().Stretch();
        label.AddComponent<UiText>().Text = "OK";

        driver.Tap(new Vector2(640f, 360f));
        button.Object.SetActive(false);
        driver.Tap(new Vector2(640f, 360f));
        Assert.Equal(["ok"], clicks);
    }

    [Theory]
    [InlineData(1920f, 1080f, 960f, 540f)]
    [InlineData(1280f, 1000f, 640f, 500f)]
    [InlineData(2000f, 720f, 1000f, 360f)]
    public void ThePointerIsMappedOntoTheLetterboxedCanvas(float width, float height, float x, float y)
    {
        var (_, clicks) = Button("centre", new Vector2(640f, 360f), new Vector2(20f, 20f));
        driver.WindowSize = new Vector2(width, height);
        driver.Tap(new Vector2(640f, 360f));
        Assert.Equal(new Vector2(x, y), engine.Input.Pointer);
        Assert.Equal(new Vector2(640f, 360f), engine.Ui.Pointer);
        Assert.Equal(["centre"], clicks);
    }

    [Fact]
    public void AnchorsPlaceElementsInsideTheirParent()
    {
        var panel = engine.Create("panel", canvas).AddComponent<UiRect>();
        panel.Anchor(new Vector2(1f, 1f));
        panel.Pivot = new Vector2(1f, 1f);
        panel.Position = new Vector2(-24f, -24f);
        panel.Size = new Vector2(200f, 100f);
        var bar = engine.Create("bar", panel.Object).AddComponent<UiRect>();
        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(1f, 0.5f);
        bar.Size = new Vector2(-20f, 10f);

        Assert.Equal(new Rect(1056f, 596f, 200f, 100f), panel.Bounds);
        Assert.Equal(new Rect(1066f, 641f, 180f, 10f), bar.Bounds);
    }

    [Fact]
    public void HoldControlsHearPressAndReleaseAndDragsFollowThePress()
    {
        var (pedal, log) = HoldControl("pedal");
        var drag = pedal.Object.AddComponent<DragMeter>();

        driver.Pointer(new Vector2(640f, 360f), held: true);
        driver.Pointer(new Vector2(900f, 360f), held: true);
        Assert.True(pedal.IsHeld);
        driver.Pointer(new Vector2(900f, 360f), held: false);

        Assert.Equal(["down", "up"], log);
        Assert.Equal(new Vector2(260f, 0f), drag.Total);
    }

    sealed class DragMeter : Component, IDragHandler
    {
        public Vector2 Total { get; private set; }
        public void OnDrag(PointerEvent e) => Total += e.Delta;
    }
}
