/*
 * Checks the content check itself, which builds scenes and reports what their builders left
 * unfinished. Three tests go through CheckCommand with a parsed command line and look at its text
 * and exit status. The theory calls ContentCheck directly, with one small scene for each rule.
 * WithBroken makes those scenes: it registers the game's own list, adds a scene named "Broken"
 * with a camera and a canvas, and lets the test's delegate put the faults in.
 */
using System.Numerics;
using Stopline.App;
using Stopline.Content;
using Stopline.Content.Check;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Level;

namespace Stopline.Tests.Check;

public class ContentCheckTests
{
    const string Broken = "Broken";

    [Fact]
    public void EverySceneOfTheGameIsClean()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());

        // No --scene is given, so the whole list that SceneList registers is checked. A clean
        // result has status 0, findings give 1 and an unknown scene name gives 2, as the next
        // tests show.
        var status = CheckCommand.Run(CommandLine.Parse(["--check"]), SceneList.Register, output, errors);

        Assert.Equal("check: clean", output.ToString().Trim());
        Assert.Equal("", errors.ToString());
        Assert.Equal(0, status);
    }

    [Fact]
    public void ABrokenBuilderIsReportedFindingByFindingAndFailsTheCommand()
    {
        void Build(GameEngine engine, SceneObject canvas)
        {
            // The four objects made here lead to five findings: two empty references, a button
            // without a handler, a lookup by name that met nothing, and a banner whose right edge
            // is at 1200 + 200 = 1400 on a canvas 1280 wide.
            engine.Create("Dialogs").AddComponent<ObjectiveDialogScript>();
            Widgets.Button(canvas, "PLAY", "PLAY", Anchors.Centre, Vector2.Zero, new Vector2(200f, 80f));
            engine.Create("Level manager").AddComponent<LevelManagerScript>();
            Widgets.Place(canvas, "Banner", Anchors.TopLeft, new Vector2(1200f, 20f), new Vector2(200f, 60f)).Object.AddComponent<UiImage>();
        }

        var output = new StringWriter();

        var status = CheckCommand.Run(CommandLine.Parse(["--check", "--scene", Broken]), WithBroken(Build), output, TextWriter.Null);

        // The order counts too. Empty references come first, then the button, the failed lookup
        // and the layout, although the button is built before the level manager.
        Assert.Equal([
            "Broken: Dialogs: ObjectiveDialogScript.ObjectiveDialog is empty",
            "Broken: Level manager: LevelManagerScript.Levels is empty",
            "Broken: Canvas/PLAY: button with no click handler",
            "Broken: Find(\"Levels\"): found no active object of that name (once)",
            "Broken: Canvas/Banner: shown at x 1200 to 1400, y 20 to 80, outside the 1280 × 720 canvas",
            "check: 5 findings",
        ], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(1, status);
    }

    [Fact]
    public void AnUnknownSceneIsNamedWithTheScenesThereAre()
    {
        var errors = new StringWriter();

        var status = CheckCommand.Run(CommandLine.Parse(["--check", "--scene", "Nowhere"]), SceneList.Register, TextWriter.Null, errors);

        // Only the start of the message is compared, so scenes can be added further down the list
        // without touching this test.
        Assert.StartsWith("stopline: no scene named 'Nowhere'; scenes: Startup, Splash, MainMenu", errors.ToString());
        Assert.Equal(2, status);
    }

    /// <summary>
    /// Each key names a rule and selects its scene in Builder, so the two must be spelled alike. An
    /// empty array means that the scene must give no finding at all.
    /// </summary>
    public static TheoryData<string, string[]> Rules => new()
    {
        { "optional reference left empty", [] },
        { "list with an empty item", ["Broken: Holder: Holder.Items has empty items at 1 of 2"] },
        { "hidden component the builder left short", ["Broken: Hidden/Dialogs: ObjectiveDialogScript.ObjectiveDialog is empty"] },
        { "hidden component that fills its reference when shown", [] },
        { "held control with no handler", ["Broken: Canvas/Pedal: held control with no press or release handler"] },
        { "hidden element off the canvas", [] },
        { "element past the edge by its allowance", [] },
        { "element past the edge beyond its allowance", ["Broken: Canvas/Shade: shown at x -20 to 1280, y 0 to 720, outside the 1280 × 720 canvas"] },
        { "scroll page that fits when turned to", [] },
        { "scroll content that fits no page", ["Broken: Canvas/Pages/Content/Stray: shown at x 1200 to 1400, y 100 to 200, outside the 1280 × 720 canvas"] },
        { "component that throws", ["Broken: (log): Error: Thrower.OnStart on 'Thrower' failed: System.InvalidOperationException: out of order"] },
    };

    /// <summary>
    /// The findings are compared in full, so a scene may hold no fault besides the one its rule is
    /// about.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void TheCheckKeepsToItsRules(string rule, string[] expected) =>
        Assert.Equal(expected, ContentCheck.Run(WithBroken(Builder(rule)), [Broken]).Select(f => f.ToString()));

    /// <summary>
    /// A name without an arm here throws, so a row added to Rules without its scene fails instead
    /// of passing unnoticed.
    /// </summary>
    static Action<GameEngine, SceneObject> Builder(string rule) => rule switch
    {
        "optional reference left empty" => (engine, _) => engine.Create("Holder").AddComponent<Holder>().Items = [],
        "list with an empty item" => (engine, _) => engine.Create("Holder").AddComponent<Holder>().Items = [engine.Create("Item"), null],
        "hidden component the builder left short" => (engine, _) => Hidden(engine).AddComponent<ObjectiveDialogScript>(),
        "hidden component that fills its reference when shown" => (engine, _) =>
        {
            // The same component stands once shown and once hidden. The shown one fills Own by
            // itself, and the hidden one must not be reported either, unlike the hidden
            // ObjectiveDialogScript in the case before.
            engine.Create("Shown").AddComponent<SelfFilling>();
            Hidden(engine).AddComponent<SelfFilling>();
        },
        "held control with no handler" => (engine, canvas) => Widgets.Place(canvas, "Pedal", Anchors.TopLeft, new Vector2(40f), new Vector2(100f)).Object.AddComponent<PointerTrigger>(),
        "hidden element off the canvas" => (engine, canvas) =>
        {
            // The image reaches from x 1300 to 1500, wholly past the right edge at 1280, so it is
            // the hiding on the next line that keeps it out of the findings.
            var image = Widgets.Place(canvas, "Sliding", Anchors.TopLeft, new Vector2(1300f, 0f), new Vector2(200f)).Object.AddComponent<UiImage>();
            image.Object.SetActive(false);
        },
        "element past the edge by its allowance" => (engine, canvas) => Shade(engine, canvas, 20f),
        "element past the edge beyond its allowance" => (engine, canvas) => Shade(engine, canvas, 10f),
        "scroll page that fits when turned to" => (engine, canvas) => Pages(engine, canvas, new Vector2(1380f, 100f)),
        "scroll content that fits no page" => (engine, canvas) => Pages(engine, canvas, new Vector2(1200f, 100f)),
        "component that throws" => (engine, _) => engine.Create("Thrower").AddComponent<Thrower>(),
        _ => throw new ArgumentException(rule),
    };

    static SceneObject Hidden(GameEngine engine)
    {
        var hidden = engine.Create("Hidden");
        // The parent is switched off before the child is made, so what a test adds to the child is
        // at no time active in the scene.
        hidden.SetActive(false);
        return engine.Create("Dialogs", hidden);
    }

    /// <summary>A shade 20 units past the left edge, allowed <paramref name="allowance"/>.</summary>
    static void Shade(GameEngine engine, SceneObject canvas, float allowance)
    {
        // At x -20 and 1300 wide, the shade ends exactly at 1280, so the left edge is the one it
        // crosses. An allowance of 20 covers that to the unit and passes; one of 10 does not.
        var rect = Widgets.Place(canvas, "Shade", Anchors.TopLeft, new Vector2(-20f, 0f), new Vector2(1300f, 720f));
        rect.Object.AddComponent<UiImage>().RaycastTarget = false;
        rect.Object.AddComponent<OffCanvasAllowance>().Margin = allowance;
    }

    /// <summary>Two pages side by side in a paged scroll view, and one element on them at <paramref name="at"/>.</summary>
    static void Pages(GameEngine engine, SceneObject canvas, Vector2 at)
    {
        var viewport = Widgets.Place(canvas, "Pages", Anchors.TopLeft, Vector2.Zero, new Vector2(Canvas.Width, 400f));
        // The content is two canvases wide, so the second page starts at x 1280.
        var content = Widgets.Place(viewport.Object, "Content", Anchors.TopLeft, Vector2.Zero, new Vector2(2f * Canvas.Width, 400f));
        var scroll = viewport.Object.AddComponent<Stopline.Content.Menus.PagedScrollView>();
        scroll.Content = content;
        scroll.PageCount = 2;
        // At x 1380 the element lies at 100 to 300 once the second page is turned to, and fits. At
        // 1200 it spans 1200 to 1400 on the first page and -80 to 120 on the second, so it fits
        // neither and is reported at its place on the first.
        Widgets.Place(content.Object, "Stray", Anchors.TopLeft, at, new Vector2(200f, 100f)).Object.AddComponent<UiImage>();
    }

    /// <summary>The game's build list and a scene "Broken": a camera, a canvas and what <paramref name="build"/> adds.</summary>
    static Action<GameEngine> WithBroken(Action<GameEngine, SceneObject> build) => engine =>
    {
        // The game's scenes are registered as well, but the tests ask for "Broken" by name, so
        // findings come from that scene alone.
        SceneList.Register(engine);
        engine.Scenes.Add(Broken, e =>
        {
            e.Create("Main Camera").AddComponent<Camera>();
            var canvas = e.Create("Canvas");
            canvas.AddComponent<Canvas>();
            build(e, canvas);
        });
    };

    sealed class Holder : Component
    {
        /// <summary>
        /// The mark lets Spare stay empty without a finding. The case of the empty list item relies
        /// on it as well, since it expects the finding about Items and no other.
        /// </summary>
        [Optional]
        public SceneObject? Spare = null;

        public List<SceneObject?> Items = [];
    }

    /// <summary>Takes its own object's transform as soon as it is created, as components that look themselves up do.</summary>
    sealed class SelfFilling : Component
    {
        public Transform? Own;

        protected override void OnCreate() => Own = Transform;
    }

    sealed class Thrower : Component
    {
        /// <summary>
        /// The exception does not stop the check: it arrives as an error in the engine's log and is
        /// reported under "(log)" in place of an object's path.
        /// </summary>
        protected override void OnStart() => throw new InvalidOperationException("out of order");
    }
}
