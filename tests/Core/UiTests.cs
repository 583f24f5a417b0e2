/*
 * Exercises the canvas UI from layout to input: anchors, pivots and rotation, hit testing, clicks,
 * holds and drags. The constructor makes one canvas per test, and the helpers place controls on
 * it. Most input tests send pointer states through the driver, which runs the engine, and then
 * read the lists filled by the controls' callbacks. Layout tests read bounds and corners directly.
 * Expected numbers are in canvas units, 1280 by 720 with y growing downwards, except where the
 * window's own pointer position is checked.
 */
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
        // Passing one list to several buttons records their clicks in a single order, which lets a
        // test tell which button took which tap.
        clicks ??= [];
        var o = engine.Create(name, canvas);
        var rect = o.AddComponent<UiRect>();
        // Callers give the centre in canvas units, while an element's position is by default an
        // offset from the middle of its parent: (200, 200) becomes (-440, -160).
        rect.Position = center - new Vector2(640f, 360f);
        rect.Size = size;
        o.AddComponent<UiImage>();
        var button = o.AddComponent<UiButton>();
        button.OnClick.Add(() => clicks.Add(name));
        return (button, clicks);
    }

    /// <summary>
    /// NaN is the case to watch: comparisons with it are false, so a plain clamp would let it
    /// through, yet it has to end up as 0.
    /// </summary>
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

        // At x = 150 only "back" (100 to 300) is hit, and 300 falls well inside "front" (160 to
        // 360), which was created later. The canvas centre is under no button, so that tap adds
        // nothing.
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
            // The last mark of a frame decides the held state, whatever came before. With "dud"
            // the edges are down, up, down and the pointer ends held: one click, and the button is
            // still pressed. In "dd|uu" the repeated down and up change nothing, leaving one
            // click. In "+|du" the press was already taken from the held state, so the down is a
            // repeat and the up completes the click.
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
        // The position is left at its default, so the control is centred on (640, 360) and covers
        // x from 580 to 700.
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
        // The pointer moves from "a" (x 150 to 250) to "b" (550 to 650) while still held, so the
        // release finds a different button from the one pressed.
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
        // The stretched label covers the whole button and lies above it, so the tap lands on a
        // child that has no click handler of its own.
        label.AddComponent<UiRect>().Stretch();
        label.AddComponent<UiText>().Text = "OK";

        driver.Tap(new Vector2(640f, 360f));
        // Once hidden, the button must ignore the second tap, which is why one "ok" is expected
        // from two taps.
        button.Object.SetActive(false);
        driver.Tap(new Vector2(640f, 360f));
        Assert.Equal(["ok"], clicks);
    }

    /// <summary>
    /// The canvas is scaled by the smaller of width / 1280 and height / 720, then centred. 1920 ×
    /// 1080 gives scale 1.5 and (960, 540). 1280 × 1000 keeps scale 1 with bars of 140 above and
    /// below, so y is 360 + 140 = 500. 2000 × 720 has bars of 360 at the sides, so x is 640 + 360 =
    /// 1000.
    /// </summary>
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
        // Anchor and pivot are both the bottom-right corner, so that corner sits at (1280 - 24,
        // 720 - 24) = (1256, 696) and the top left at (1056, 596).
        panel.Anchor(new Vector2(1f, 1f));
        panel.Pivot = new Vector2(1f, 1f);
        panel.Position = new Vector2(-24f, -24f);
        panel.Size = new Vector2(200f, 100f);
        var bar = engine.Create("bar", panel.Object).AddComponent<UiRect>();
        // With the anchors apart in x, the size is added to the span between them: 200 - 20 = 180,
        // leaving 10 at each side. In y they coincide, so 10 is the plain height, centred on 646.
        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(1f, 0.5f);
        bar.Size = new Vector2(-20f, 10f);

        Assert.Equal(new Rect(1056f, 596f, 200f, 100f), panel.Bounds);
        Assert.Equal(new Rect(1066f, 641f, 180f, 10f), bar.Bounds);
    }

    /// <summary>A 200 × 100 element placed, as the widget kit does, by its bottom-left corner at (40, 680).</summary>
    UiRect CornerPlaced(SceneObject parent)
    {
        var rect = engine.Create("plate", parent).AddComponent<UiRect>();
        // The anchor is the canvas corner (0, 720), and the offset (40, -40) leads to (40, 680).
        // The element covers x 40 to 240 and y 580 to 680, so its centre is (140, 630), the point
        // the rotation tests rely on.
        rect.Anchor(new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.Position = new Vector2(40f, -40f);
        rect.Size = new Vector2(200f, 100f);
        return rect;
    }

    /// <summary>
    /// Corners run top left, top right, bottom right, bottom left of the unturned element and keep
    /// that order when turned. Positive degrees turn anticlockwise on screen: at 90 the top left's
    /// offset from the centre, (-100, -50), becomes (-50, 100), giving (90, 730).
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 580f, 240f, 580f, 240f, 680f, 40f, 680f)]
    [InlineData(90f, 90f, 730f, 90f, 530f, 190f, 530f, 190f, 730f)]
    [InlineData(-90f, 190f, 530f, 190f, 730f, 90f, 730f, 90f, 530f)]
    [InlineData(180f, 240f, 680f, 40f, 680f, 40f, 580f, 240f, 580f)]
    public void ATurnedElementTurnsAboutItsOwnCentreWhereverItsPivotIs(float degrees,
        float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var rect = CornerPlaced(canvas);
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);

        Vector2[] expected = [new(x0, y0), new(x1, y1), new(x2, y2), new(x3, y3)];
        var corners = rect.Corners;
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, corners[i].X, 3);
            Assert.Equal(expected[i].Y, corners[i].Y, 3);
        }
        Assert.Equal(new Vector2(140f, 630f), (corners[0] + corners[2]) / 2f);
    }

    [Fact]
    public void AChildIsCarriedRoundItsTurnedParentAndGrowsAboutItsOwnCentre()
    {
        var rect = CornerPlaced(canvas);
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var dot = engine.Create("dot", rect.Object).AddComponent<UiRect>();
        dot.Anchor(new Vector2(1f, 0.5f));
        dot.Pivot = new Vector2(1f, 0.5f);
        dot.Size = new Vector2(20f, 20f);
        // Doubling about the centre makes the side 40 and leaves the centre alone. Growing from
        // the pivot on the right edge would shift the centre 10 units, and the turned position
        // would miss 540.
        dot.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Unturned, the dot sits inside the right end at (230, 630); a quarter turn anticlockwise carries it above the centre.
        var corners = dot.Corners;
        var centre = (corners[0] + corners[2]) / 2f;
        Assert.Equal(140f, centre.X, 3);
        Assert.Equal(540f, centre.Y, 3);
        Assert.Equal(40f, Vector2.Distance(corners[0], corners[1]), 3);
    }

    [Fact]
    public void TheTurnedShapeTakesThePointerAndTheCornersItLeftDoNot()
    {
        var rect = CornerPlaced(canvas);
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        rect.Object.AddComponent<UiImage>();

        // Turned, the plate covers x 90 to 190 and y 530 to 730. The first point lies above the
        // unturned shape but inside this one; the other two were inside the old shape and are now
        // outside. No frame runs after the turn, so the hit test has to use the current rotation.
        Assert.Same(rect, engine.Ui.HitTest(new Vector2(140f, 540f)));
        Assert.Null(engine.Ui.HitTest(new Vector2(60f, 600f)));
        Assert.Null(engine.Ui.HitTest(new Vector2(220f, 660f)));
    }

    [Fact]
    public void HoldControlsHearPressAndReleaseAndDragsFollowThePress()
    {
        var (pedal, log) = HoldControl("pedal");
        var drag = pedal.Object.AddComponent<DragMeter>();

        driver.Pointer(new Vector2(640f, 360f), held: true);
        // x = 900 is outside the control, which ends at 700, yet the hold lasts until the release
        // and the drag still reaches it. The move adds 260 and the release, at the same point,
        // adds nothing.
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
