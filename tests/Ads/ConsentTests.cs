/*
 * Checks the terms and consent dialogs: what they store, when they report, and which links they
 * open. The engine under test and any engine made by Restart share one in-memory store and one
 * recording URL opener, so reading through a restarted engine shows what was really saved. Dialogs
 * are shown on the engine, given a frame, and then worked by clicking their buttons by name.
 */
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Tests.Support;
using Stopline.Packages.Consent;

namespace Stopline.Tests.Ads;

public class ConsentTests
{
    const string Description = "When enabled, you'll see ads that are more relevant to you. Otherwise, you will still receive ads, but they will no longer be tailored toward you.";

    /// <summary>
    /// Declared apart from the driver so that they outlive its engine and can be handed to a second
    /// one.
    /// </summary>
    readonly MemoryPrefsStorage storage = new();
    readonly RecordingUrlOpener opener = new();
    readonly Driver driver;
    readonly GameEngine engine;

    public ConsentTests()
    {
        driver = new Driver(new EngineOptions { Storage = storage, UrlOpener = opener }, frame: 0.1f);
        engine = driver.Engine;
    }

    /// <summary>The same save data and browser, opened by a fresh run of the program.</summary>
    GameEngine Restart() => new(new EngineOptions { Storage = storage, UrlOpener = opener });

    /// <summary>
    /// The toggle starts on, so a single click on it means No. The tests rely on the order of the
    /// policies, whose buttons are numbered from 1.
    /// </summary>
    static ConsentDialog AdsConsent()
    {
        var dialog = new ConsentDialog();
        dialog.AddToggle("Ads", "Ads Personalization", Description, initiallyOn: true);
        dialog.AddPrivacyPolicies(["https://ads.example.com/privacy", "https://www.partner.example.org/policy", "https://stopline.example.net/privacy"]);
        return dialog;
    }

    [Fact]
    public void TheTermsCallbackRunsOnceWhenThePlayerAccepts()
    {
        var accepted = 0;
        var terms = new TermsDialog { TermsLink = "https://stopline.example.net/terms", PrivacyLink = "https://stopline.example.net/privacy" };
        terms.Show(engine, () => accepted++);
        driver.Frames(1);

        // Reading either link neither accepts the terms nor closes the dialog.
        driver.Click(TermsDialog.TermsButtonName);
        driver.Click(TermsDialog.PrivacyButtonName);
        Assert.Equal(0, accepted);
        Assert.True(terms.IsShowing);

        // Two taps must still give one callback, as the first one closes the dialog.
        driver.Click(TermsDialog.AcceptButtonName, taps: 2);

        Assert.Equal(1, accepted);
        Assert.True(terms.IsClosed);
        Assert.Null(engine.Find(TermsDialog.AcceptButtonName));
        Assert.Equal([new Uri("https://stopline.example.net/terms"), new Uri("https://stopline.example.net/privacy")], opener.Opened);
    }

    /// <summary>
    /// Left alone, the toggle is stored as its initial on, giving Yes; flipped once, it gives No.
    /// </summary>
    [Theory]
    [InlineData(false, ConsentState.Yes)]
    [InlineData(true, ConsentState.No)]
    public void TheToggleIsStoredOnCloseAndReadBackAfterARestart(bool flip, ConsentState expected)
    {
        Assert.Equal(ConsentState.Unknown, ConsentStore.Read(engine.Prefs, "Ads"));
        var dialog = AdsConsent();
        dialog.Show(engine);
        driver.Frames(1);
        if (flip) driver.Click(ConsentDialog.ToggleName("Ads"));
        // A flip is not written yet; only closing the dialog stores the answer.
        Assert.Equal(ConsentState.Unknown, ConsentStore.Read(engine.Prefs, "Ads"));

        driver.Click(ConsentDialog.CloseButtonName);

        Assert.True(dialog.IsClosed);
        Assert.Equal(expected, ConsentStore.Read(Restart().Prefs, "Ads"));
        // The answer is saved as the integer value of ConsentState under the prefix plus the
        // toggle's id, so renumbering the enum or changing the prefix would misread existing
        // saves.
        Assert.Equal((int)expected, storage.Saved[ConsentStore.KeyPrefix + "Ads"].Int);
    }

    /// <summary>
    /// With nothing stored the initial value decides; a stored answer wins over it, as when No with
    /// initiallyOn true opens as off.
    /// </summary>
    [Theory]
    [InlineData(ConsentState.Unknown, true, true)]
    [InlineData(ConsentState.Unknown, false, false)]
    [InlineData(ConsentState.No, true, false)]
    [InlineData(ConsentState.Yes, false, true)]
    public void AToggleOpensShowingTheStoredAnswerOrItsInitialValueWhileThereIsNone(ConsentState stored, bool initiallyOn, bool shownOn)
    {
        // Unknown is left unwritten so that the store has no entry at all.
        if (stored != ConsentState.Unknown) ConsentStore.Write(engine.Prefs, "Ads", stored);
        var dialog = new ConsentDialog();
        dialog.AddToggle("Ads", "Ads Personalization", Description, initiallyOn);
        dialog.Show(engine);
        driver.Frames(1);
        // The knob's anchor tells the state: right for on, left for off.
        var knob = engine.Find(ConsentDialog.ToggleName("Ads"))!.Transform.Find("Knob")!.Object.GetComponent<UiRect>()!;
        Assert.Equal(shownOn ? Anchors.Right : Anchors.Left, knob.AnchorMin);

        // Closing without touching the toggle stores what was shown, so an Unknown turns into Yes
        // or No.
        driver.Click(ConsentDialog.CloseButtonName);

        Assert.Equal(shownOn ? ConsentState.Yes : ConsentState.No, ConsentStore.Read(Restart().Prefs, "Ads"));
    }

    [Fact]
    public void ATimedSequenceWaitsForTheDialogToClose()
    {
        var steps = new List<string>();
        var dialog = AdsConsent();
        IEnumerable<Wait> Flow()
        {
            dialog.Show(engine);
            yield return dialog.UntilClosed;
            steps.Add($"closed with {ConsentStore.Read(engine.Prefs, "Ads")}");
        }
        // With game time stopped, the wait can only end through the dialog itself; 30 frames are 3
        // s of real time.
        engine.Time.Scale = 0f;
        engine.Create("menu").AddComponent<Waiter>().StartSequence(Flow());
        driver.Frames(30);
        Assert.Empty(steps);

        driver.Click(ConsentDialog.ToggleName("Ads"));
        driver.Click(ConsentDialog.CloseButtonName);
        // Gives the sequence a frame to resume. It then reads No, so the answer was stored before
        // the sequence went on.
        driver.Frames(1);

        Assert.Equal(["closed with No"], steps);
    }

    /// <summary>
    /// Adds nothing of its own; it gives the sequence a component to run on.
    /// </summary>
    sealed class Waiter : Component;

    [Fact]
    public void EachPolicyLinkOpensInTheBrowserAndIsLabelledByItsHost()
    {
        AdsConsent().Show(engine);
        driver.Frames(1);
        // Clicked in reverse so that the opened list shows each button leads to its own link.
        driver.Click(ConsentDialog.PolicyButtonName + "2");
        driver.Click(ConsentDialog.PolicyButtonName + "1");

        Assert.Equal([new Uri("https://www.partner.example.org/policy"), new Uri("https://ads.example.com/privacy")], opener.Opened);
        var label = engine.Find(ConsentDialog.PolicyButtonName + "2")!.Transform.Find("Text")!.Object.GetComponent<UiText>()!;
        Assert.Equal("partner.example.org", label.Text);
    }

    [Fact]
    public void ADialogStaysUpAcrossASceneLoad()
    {
        engine.Scenes.Add("Menu", e => e.Create("menu"));
        var dialog = AdsConsent();
        dialog.Show(engine);
        // The load replaces the scene while the dialog is open, and its close button must still
        // work afterwards.
        engine.Scenes.LoadNow("Menu");
        driver.Frames(1);

        Assert.True(dialog.IsShowing);
        driver.Click(ConsentDialog.CloseButtonName);
        Assert.True(dialog.IsClosed);
    }
}
