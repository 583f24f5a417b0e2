using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Packages.Consent;

namespace Stopline.Tests.Ads;

public class ConsentTests
{
    const string Description = "When enabled, you'll see ads that are more relevant to you. Otherwise, you will still receive ads, but they will no longer be tailored toward you.";

    readonly MemoryPrefsStorage storage = new();
    readonly RecordingUrlOpener opener = new();
    readonly GameEngine engine;

    public ConsentTests() => engine = Start();

    GameEngine Start() => new(new EngineOptions { Storage = storage, UrlOpener = opener });

    void Click(string name)
    {
        var button = engine.Find(name)?.GetComponent<UiButton>();
        Assert.NotNull(button);
        button.Click();
        engine.Tick(0.1f);
    }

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
        engine.Tick(0.1f);

        Click(TermsDialog.TermsButtonName);
        Click(TermsDialog.PrivacyButtonName);
        Assert.Equal(0, accepted);
        Assert.True(terms.IsShowing);

        var accept = engine.Find(TermsDialog.AcceptButtonName)!.GetComponent<UiButton>()!;
        accept.Click();
        accept.Click();
        engine.Tick(0.1f);

        Assert.Equal(1, accepted);
        Assert.True(terms.IsClosed);
        Assert.Null(engine.Find(TermsDialog.AcceptButtonName));
        Assert.Equal([new Uri("https://stopline.example.net/terms"), new Uri("https://stopline.example.net/privacy")], opener.Opened);
    }

    [Theory]
    [InlineData(false, ConsentState.Yes)]
    [InlineData(true, ConsentState.No)]
    public void TheToggleIsStoredOnCloseAndReadBackAfterARestart(bool flip, ConsentState expected)
    {
        Assert.Equal(ConsentState.Unknown, ConsentStore.Read(engine.Prefs, "Ads"));
        var dialog = AdsConsent();
        dialog.Show(engine);
        engine.Tick(0.1f);
        if (flip) Click(ConsentDialog.ToggleName("Ads"));
        Assert.Equal(ConsentState.Unknown, ConsentStore.Read(engine.Prefs, "Ads"));

        Click(ConsentDialog.CloseButtonName);

        Assert.True(dialog.IsClosed);
        Assert.Equal(expected, ConsentStore.Read(Start().Prefs, "Ads"));
        Assert.Equal((int)expected, storage.Saved[ConsentStore.KeyPrefix + "Ads"].Int);
    }

    [Theory]
    [InlineData(ConsentState.Unknown, true, true)]
    [InlineData(ConsentState.Unknown, false, false)]
    [InlineData(ConsentState.No, true, false)]
    [InlineData(ConsentState.Yes, false, true)]
    public void AToggleOpensShowingTheStoredAnswerOrItsInitialValueWhileThereIsNone(ConsentState stored, bool initiallyOn, bool shownOn)
    {
        if (stored != ConsentState.Unknown) ConsentStore.Write(engine.Prefs, "Ads", stored);
        var dialog = new ConsentDialog();
        dialog.AddToggle("Ads", "Ads Personalization", Description, initiallyOn);
        dialog.Show(engine);
        engine.Tick(0.1f);
        var knob = engine.Find(ConsentDialog.ToggleName("Ads"))!.Transform.Find("Knob")!.Object.GetComponent<UiRect>()!;
        Assert.Equal(shownOn ? Anchors.Right : Anchors.Left, knob.AnchorMin);

        Click(ConsentDialog.CloseButtonName);

        Assert.Equal(shownOn ? ConsentState.Yes : ConsentState.No, ConsentStore.Read(Start().Prefs, "Ads"));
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
        engine.Time.Scale = 0f;
        engine.Create("menu").AddComponent<Waiter>().StartSequence(Flow());
        for (var i = 0; i < 30; i++) engine.Tick(0.1f);
        Assert.Empty(steps);

        Click(ConsentDialog.ToggleName("Ads"));
        Click(ConsentDialog.CloseButtonName);
        engine.Tick(0.1f);

        Assert.Equal(["closed with No"], steps);
    }

    sealed class Waiter : Component;

    [Fact]
    public void EachPolicyLinkOpensInTheBrowserAndIsLabelledByItsHost()
    {
        AdsConsent().Show(engine);
        engine.Tick(0.1f);
        Click(ConsentDialog.PolicyButtonName + "2");
        Click(ConsentDialog.PolicyButtonName + "1");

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
        engine.Scenes.LoadNow("Menu");
        engine.Tick(0.1f);

        Assert.True(dialog.IsShowing);
        Click(ConsentDialog.CloseButtonName);
        Assert.True(dialog.IsClosed);
    }
}
