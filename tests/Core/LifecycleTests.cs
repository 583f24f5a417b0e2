/*
 * Pins down when the engine calls a component's hooks and what happens when objects are disabled,
 * destroyed or fail. Most tests attach a Recorder, drive steps and compare its journal, whose
 * order is the order of the calls. Creating and enabling happen at once on an active object,
 * starting waits for a step, and destruction is carried out by the step after the request. The
 * later classes cover filling fields inside Build before creation, and errors thrown from hooks
 * and delayed calls.
 */
using Stopline.Engine.Core;
using Stopline.Tests.Support;

namespace Stopline.Tests.Core;

public class LifecycleTests
{
    readonly Driver driver = new();
    readonly GameEngine engine;

    public LifecycleTests() => engine = driver.Engine;

    [Fact]
    public void HooksRunInTheDocumentedOrder()
    {
        var o = engine.Create("thing");
        var r = o.AddComponent<Recorder>();
        // With a delay of 0 the call still waits for the next step, where it runs between the
        // frame hook and the after-frame hook.
        r.Invoke(() => r.Journal.Add("delayed"), 0f);
        driver.Step();
        r.Enabled = false;
        driver.Step();
        r.Enabled = true;
        // The journal shows no physics or frame entry between the last enable and the final
        // disable: an object waiting to be destroyed gets no further turns, even though its
        // component is enabled.
        engine.Destroy(o);
        driver.Step();
        Assert.Equal(
            ["create", "enable", "start", "physics", "frame", "delayed", "after", "disable", "enable", "disable", "destroy"],
            r.Journal);
        Assert.True(o.IsDestroyed);
        Assert.DoesNotContain(o, engine.Objects);
    }

    /// <summary>
    /// A component added under an inactive parent stays silent through whole steps. Activation then
    /// runs create and enable at once, before any step, and start follows in the next one. Create
    /// and start come only once: switching the parent off and on again adds just a disable and an
    /// enable.
    /// </summary>
    [Fact]
    public void ComponentsOnInactiveObjectsAreCreatedWhenTheObjectFirstBecomesActive()
    {
        var parent = engine.Create("parent");
        parent.SetActive(false);
        var child = engine.Create("child", parent);
        var r = child.AddComponent<Recorder>();
        driver.Step();
        Assert.Empty(r.Journal);

        parent.SetActive(true);
        Assert.Equal(["create", "enable"], r.Journal);
        driver.Step();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["create", "enable", "start", "physics", "frame", "after", "disable", "enable"], r.Journal);
    }

    [Fact]
    public void DisabledComponentsAndInactiveObjectsGetNoCalls()
    {
        var a = engine.Create("a").AddComponent<Recorder>();
        var b = engine.Create("b").AddComponent<Recorder>();
        driver.Step();
        // Drops the entries of the first step, so that whatever is left must come from the
        // switching off and the five steps after it.
        a.Journal.Clear();
        b.Journal.Clear();

        a.Enabled = false;
        b.Object.SetActive(false);
        for (var i = 0; i < 5; i++) driver.Step();

        Assert.Equal(["disable"], a.Journal);
        Assert.Equal(["disable"], b.Journal);
    }

    /// <summary>
    /// Disabling before the first step does not lose the start hook. It is put off until a step
    /// finds the component enabled, and then still comes ahead of physics and frame.
    /// </summary>
    [Fact]
    public void ADisabledComponentStartsWhenFirstEnabled()
    {
        var r = engine.Create("late").AddComponent<Recorder>();
        r.Enabled = false;
        driver.Step();
        Assert.Equal(["create", "enable", "disable"], r.Journal);
        r.Enabled = true;
        driver.Step();
        Assert.Equal(["create", "enable", "disable", "enable", "start", "physics", "frame", "after"], r.Journal);
    }

    [Fact]
    public void DestroyTakesChildrenAlongAndHappensAtTheEndOfTheStep()
    {
        var journal = new List<string>();
        var parent = engine.Create("parent");
        // Create and enable have already been noted in the recorder's own list by the time the
        // shared journal is set; the start and frame entries of the step are cleared below.
        parent.AddComponent<Recorder>().Configure(journal, "parent");
        var child = engine.Create("child", parent);
        child.AddComponent<Recorder>().Configure(journal, "child");
        driver.Step();
        journal.Clear();

        engine.Destroy(parent);
        // The request alone removes nothing: the child can still be found until the step has run.
        Assert.NotNull(engine.Find("child"));
        driver.Step();

        Assert.Equal(["parent.disable", "parent.destroy", "child.disable", "child.destroy"], journal);
        Assert.Null(engine.Find("child"));
        Assert.Empty(engine.Objects);
    }

    /// <summary>
    /// Physics advances in fixed steps of game time, not real time. A frame of 0.04 at scale 1
    /// holds two steps of 0.02, at scale 0.5 exactly one, and at scale 0.25 only 0.01, too little
    /// for a step.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(0.25f, 0)]
    public void PhysicsStepsFollowGameTime(float scale, int stepsPerFrame)
    {
        var r = engine.Create("counter").AddComponent<Recorder>();
        engine.Time.Scale = scale;
        driver.Frames(1, length: 0.04f);
        Assert.Equal(stepsPerFrame, r.Journal.Count(e => e == "physics"));
    }

    [Fact]
    public void FrozenTimeStopsPhysicsButNotFrames()
    {
        var r = engine.Create("counter").AddComponent<Recorder>();
        engine.Time.Scale = 0f;
        driver.Frames(10);
        Assert.Equal(0, r.Journal.Count(e => e == "physics"));
        Assert.Equal(10, r.Journal.Count(e => e == "frame"));
        Assert.Equal(0f, engine.Time.FrameDelta);
        Assert.Equal(0f, engine.Time.FixedTime);
        Assert.Equal(10, engine.Time.FrameCount);
    }

    /// <summary>
    /// Only one of the three components is reached: the second sink is disabled and the recorder
    /// has no method of that name. The return value counts the receivers.
    /// </summary>
    [Fact]
    public void SendMessageReachesEveryComponentWithThatMethod()
    {
        var o = engine.Create("bridge");
        var a = o.AddComponent<SteerSink>();
        var b = o.AddComponent<SteerSink>();
        o.AddComponent<Recorder>();
        b.Enabled = false;

        Assert.Equal(1, o.SendMessage("SetSteerInput", 0.25f));
        Assert.Equal(0.25f, a.Steer);
        Assert.Equal(0f, b.Steer);
    }

    sealed class SteerSink : Component
    {
        public float Steer { get; private set; }
        public void SetSteerInput(float steer) => Steer = steer;
    }

    /// <summary>Destroys the component at <see cref="Victim"/> during its own frame call.</summary>
    sealed class Destroyer : Component
    {
        public Component? Victim { get; set; }

        protected override void OnFrame()
        {
            if (Victim is null) return;
            Engine.Destroy(Victim);
            // Cleared so that the next frame does not destroy the same component again.
            Victim = null;
        }
    }

    /// <summary>
    /// Guards against a pass over the components that loses its place when one is removed in the
    /// middle of it, which would skip a neighbour. Components run in the order they were added,
    /// with the destroyer second, so the victim lies before it, is the destroyer itself, or comes
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("first")]
    [InlineData("itself")]
    [InlineData("last")]
    public void DestroyingAComponentDuringTheFramePassLeavesEveryOtherComponentItsFrame(string victim)
    {
        var journal = new List<string>();
        Recorder Add(string label)
        {
            var r = engine.Create(label).AddComponent<Recorder>();
            r.Label = label;
            r.Journal = journal;
            return r;
        }
        var first = Add("first");
        var destroyer = engine.Create("destroyer").AddComponent<Destroyer>();
        var second = Add("second");
        var third = Add("third");
        var last = Add("last");
        driver.Step();
        journal.Clear();
        destroyer.Victim = victim switch { "first" => first, "itself" => destroyer, _ => last };

        driver.Step();
        driver.Step();

        // The first ran before it was destroyed; the last is destroyed before its turn.
        int Frames(string label) => journal.Count(j => j == label + ".frame");
        // Two steps ran since the journal was cleared. As victim, the first had its turn in one of
        // them before the destroyer acted, and the last had none; the others keep both frames.
        Assert.Equal(victim == "first" ? 1 : 2, Frames("first"));
        Assert.Equal(2, Frames("second"));
        Assert.Equal(2, Frames("third"));
        Assert.Equal(victim == "last" ? 0 : 2, Frames("last"));
        // Four recorders and the destroyer make five, less the one victim in each case.
        Assert.Equal(4, engine.Components.Count);
    }
}

static class RecorderSetup
{
    /// <summary>
    /// Takes effect only for hooks that run after it, since adding a component to an active object
    /// already calls create and enable.
    /// </summary>
    public static void Configure(this Recorder r, List<string> journal, string label)
    {
        r.Journal = journal;
        r.Label = label;
    }
}

public class BuildTests
{
    [Fact]
    public void ComponentsAddedWhileBuildingAreCreatedAfterTheirFieldsAreFilled()
    {
        var engine = new Driver().Engine;
        var seen = new List<string>();
        engine.Build(() =>
        {
            var a = engine.Create("a").AddComponent<FieldReader>();
            a.Seen = seen;
            a.Value = "filled";
            var hidden = engine.Create("hidden");
            var b = hidden.AddComponent<FieldReader>();
            b.Seen = seen;
            b.Value = "hidden";
            // Switched off before the build ends, so the build does not create its component; that
            // waits for the activation further down.
            hidden.SetActive(false);
            Assert.Empty(seen);
        });
        Assert.Equal(["filled"], seen);
        // Switching off an object that has already been created must not add an entry.
        engine.Find("a")!.SetActive(false);
        // Searched for in the full list of objects, because Find passes over inactive ones.
        engine.Objects.Single(o => o.Name == "hidden").SetActive(true);
        Assert.Equal(["filled", "hidden"], seen);
    }

    sealed class FieldReader : Component
    {
        public List<string> Seen { get; set; } = [];
        public string Value { get; set; } = "empty";
        /// <summary>
        /// Notes the value as it stands at creation. Created too early, the reader would write
        /// "empty" into its own default list, and the shared one would stay without an entry.
        /// </summary>
        protected override void OnCreate() => Seen.Add(Value);
    }
}

public class FailureTests
{
    sealed class Breaks : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void AThrowingComponentIsLoggedAndTheRestOfTheFrameGoesOn()
    {
        var driver = new Driver();
        var engine = driver.Engine;
        engine.Create("broken").AddComponent<Breaks>();
        var after = engine.Create("after").AddComponent<Recorder>();
        var late = false;
        // Both calls fall due in the same frame, so the second shows that a failing delayed call
        // does not take the ones behind it down.
        after.Invoke(() => throw new InvalidOperationException("late and broken"), 0f);
        after.Invoke(() => late = true, 0f);

        driver.Frames(2);

        Assert.Equal(2, after.Journal.Count(e => e == "frame"));
        Assert.True(late);
        // One line for each of the two frames: a component that threw is called again in the next
        // frame. The failed delayed call is logged once, as it is not repeated.
        Assert.Equal(2, engine.Log.Lines.Count(l => l.StartsWith("Error: Breaks.OnFrame on 'broken' failed") && l.Contains("broken on purpose")));
        Assert.Single(engine.Log.Lines, l => l.StartsWith("Error: Recorder.a delayed call") && l.Contains("late and broken"));
    }
}
