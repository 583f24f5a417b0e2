/*
 * Ticks a GameEngine with small components that write each hook call to one shared journal, then
 * compares the whole journal. Its order shows both the phases of a tick (start, physics, frame,
 * after) and the order of components within a phase. Meddler changes the set of components in the
 * middle of the frame phase, to show who is still called in that tick.
 */
using Stopline.Engine.Core;

namespace Stopline.Tests.Core;

/// <summary>The loop calls each hook only on the components whose type has it, with the same order and timing as a call on all.</summary>
public class HookPassTests
{
    readonly GameEngine engine = new();
    readonly List<string> journal = [];

    sealed class AfterOnly : Component
    {
        public List<string> Journal = [];
        protected override void OnAfterFrame() => Journal.Add("after-only.after");
    }

    class Base : Component
    {
        public List<string> Journal = [];
        public string Label = "";
        protected override void OnFrame() => Journal.Add(Label + ".frame");
    }

    /// <summary>Has a frame hook only through its base class.</summary>
    sealed class Derived : Base;

    /// <summary>On its first frame, adds a recorder, disables <see cref="Target"/> or destroys it.</summary>
    sealed class Meddler : Component
    {
        public string Action = "";
        public Recorder? Target;
        public List<string> Journal = [];
        /// <summary>
        /// Without this flag the second tick would add another recorder and spoil the journal.
        /// </summary>
        bool done;

        protected override void OnFrame()
        {
            if (done) return;
            done = true;
            switch (Action)
            {
                case "add": Object.AddComponent<Recorder>().Configure(Journal, "added"); break;
                case "disable": Target!.Enabled = false; break;
                case "deactivate": Target!.Object.SetActive(false); break;
            }
        }
    }

    /// <summary>
    /// Giving each recorder the test's own journal is what makes the order between different
    /// components visible.
    /// </summary>
    Recorder Recorder(string label)
    {
        var r = engine.Create(label).AddComponent<Recorder>();
        r.Configure(journal, label);
        return r;
    }

    [Fact]
    public void AComponentWithOnlyAnAfterFrameHookOrAnInheritedFrameHookIsCalled()
    {
        var after = engine.Create("a").AddComponent<AfterOnly>();
        after.Journal = journal;
        var derived = engine.Create("d").AddComponent<Derived>();
        derived.Journal = journal;
        derived.Label = "derived";
        engine.Tick(GameTime.FixedStep);
        // The after-frame component was created first yet comes last, because a phase runs through
        // all its components before the next phase begins.
        Assert.Equal(["derived.frame", "after-only.after"], journal);
    }

    [Fact]
    public void AComponentAddedDuringThePassWaitsForTheNextFrame()
    {
        var meddler = engine.Create("m").AddComponent<Meddler>();
        meddler.Action = "add";
        meddler.Journal = journal;
        // This recorder is created after the meddler, so its frame call comes after the addition
        // and shows that the running pass goes on undisturbed.
        Recorder("later");
        engine.Tick(GameTime.FixedStep);
        Assert.Equal(["later.start", "later.physics", "later.frame", "later.after"], journal);
        journal.Clear();
        engine.Tick(GameTime.FixedStep);
        // The new recorder starts in the next tick, before physics. It runs after "later" although
        // its object is older: the order is that in which components were added, not that of their
        // objects.
        Assert.Equal(["added.start", "later.physics", "added.physics", "later.frame", "added.frame", "later.after", "added.after"], journal);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void AComponentSwitchedOffEarlierInThePassGetsNoCallOfIt(string action)
    {
        var meddler = engine.Create("m").AddComponent<Meddler>();
        // The target must come after the meddler, so that it is switched off before its own turn
        // in the frame pass.
        var target = Recorder("target");
        meddler.Action = action;
        meddler.Target = target;
        engine.Tick(GameTime.FixedStep);
        // Start and physics ran before the meddler acted; after the disable hook, neither the
        // frame nor the after-frame call may follow.
        Assert.Equal(["target.start", "target.physics", "target.disable"], journal);
    }
}
