/*
 * Follows consent from the terms on the first start, through the privacy dialog, to the requests
 * sent to the ad network. Each test builds a world, clicks dialog buttons by name and reads the
 * stored preferences, the partner switch and the `npa` extra of the recorded loads. Passing one
 * world's storage to a second world plays a restart. `AdsPluginScript.userConsent` is static and
 * shared by all worlds, so it must be read before another world starts.
 */
using Stopline.Content.Levels;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Ads;
using Stopline.Game.State;
using Stopline.Packages.Ads;
using Stopline.Packages.Consent;

namespace Stopline.Tests.AdsFlow;

public class ConsentFlowTests
{
    const string Description = "When enabled, you'll see ads that are more relevant to you. Otherwise, you will still receive ads, but they will no longer be tailored toward you.";

    [Fact]
    public void TheFirstStartShowsTheTermsAndRemembersShowingThemEvenIfThePlayerQuitsBeforeAccepting()
    {
        var storage = new MemoryPrefsStorage();
        var first = new AdsWorld(storage).Start();
        first.Frames(10);

        Assert.NotNull(first.Engine.Find(TermsDialog.AcceptButtonName));
        Assert.Equal(SceneNames.Startup, first.Scene);
        // Showing the terms is saved at once, not on acceptance, and no ad is loaded until they
        // are accepted.
        Assert.Equal(1, storage.Saved[StoredKeys.GdprShown].Int);
        Assert.Empty(first.Network.Loads);
        Assert.False(AdsPluginScript.userConsent);
        Assert.Equal(0, first.LogCount("Accepted Terms of Service"));

        // The same storage makes this a restart after quitting. The terms count as accepted
        // because they were shown, so the second start goes straight to the splash and loads its
        // first video.
        var second = new AdsWorld(storage).Start();
        Assert.Null(second.Engine.Find(TermsDialog.AcceptButtonName));
        Assert.Equal(1, second.LogCount("Accepted Terms of Service"));
        Assert.Equal(SceneNames.Splash, second.Scene);
        Assert.True(AdsPluginScript.userConsent);
        Assert.IsType<RewardedAd>(Assert.Single(second.Network.Loads).Ad);
    }

    [Fact]
    public void AcceptingTheTermsStartsTheAdsAndOpensTheSplash()
    {
        var world = new AdsWorld(firstStart: true).Start();
        world.Click(TermsDialog.TermsButtonName);
        world.Click(TermsDialog.PrivacyButtonName);
        Assert.Equal([new Uri(StartupScene.TermsOfServiceLink), new Uri(StartupScene.PrivacyPolicyLink)], world.Urls.Opened);
        // Opening either link must not count as acceptance, so the start-up scene stays.
        world.Frames(3);
        Assert.Equal(SceneNames.Startup, world.Scene);

        world.Click(TermsDialog.AcceptButtonName);
        world.Frames(3);

        Assert.Equal(SceneNames.Splash, world.Scene);
        Assert.Equal(1, world.LogCount("Accepted Terms of Service"));
        Assert.True(AdsPluginScript.userConsent);
        Assert.Equal(1, world.LogCount("Adapter: HouseAds is initialized."));
        Assert.True(world.Ads.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void ALevelAskedForOnTheCommandLineOpensOnceTheTermsAreAccepted()
    {
        var world = new AdsWorld(firstStart: true);
        // Takes the place of `Start`, since the scene to open afterwards has to be given when
        // start-up is loaded. The level is held back until the terms are accepted.
        StartupScene.LoadThenOpen(world.Engine, SceneNames.Level(3));
        world.Frames(3);
        Assert.Equal(SceneNames.Startup, world.Scene);

        world.Click(TermsDialog.AcceptButtonName);
        world.Frames(2);

        Assert.Equal(SceneNames.Level(3), world.Scene);
    }

    /// <summary>
    /// Opens and closes the privacy dialog in a returning player's world, switching the toggle off
    /// if asked. The toggle opens as on, so one click turns it off.
    /// </summary>
    static AdsWorld PrivacyDialogClosed(bool toggleOff)
    {
        var world = new AdsWorld().Start();
        world.Ads.ShowPrivacyDialog();
        world.Frames(1);
        if (toggleOff) world.Click(ConsentDialog.ToggleName(AdsPluginScript.ADS_PERSONALIZATION_CONSENT));
        world.Frames(5);
        world.Click(ConsentDialog.CloseButtonName);
        world.Frames(1);
        return world;
    }

    static IReadOnlyList<AdLoad> LoadEveryKind(AdsWorld world)
    {
        // Only loads made after this count are returned, which leaves out the start-up video. No
        // frame runs here: a load is recorded as soon as it is requested, in the order of the
        // calls.
        var before = world.Network.Loads.Count;
        world.Ads.RequestInterstitial();
        world.Ads.CreateAndLoadRewardedAd();
        world.Ads.RequestBannerTopRight();
        world.Ads.RequestRectangle((int)AdPosition.Centre);
        return world.Network.Loads.Skip(before).ToList();
    }

    [Theory]
    [InlineData(true, false, "1")]
    [InlineData(false, true, "0")]
    public void TheConsentChoiceSetsTheFlagThePartnersSwitchAndTheNextLoads(bool toggleOff, bool consent, string npa)
    {
        var world = PrivacyDialogClosed(toggleOff);

        Assert.Equal(consent, AdsPluginScript.userConsent);
        Assert.Equal(consent, world.Network.PartnerConsent);
        var loads = LoadEveryKind(world);
        Assert.Equal(4, loads.Count);
        Assert.All(loads, l => Assert.Equal(npa, l.Request.Extras["npa"]));
    }

    [Fact]
    public void ConsentTurnedOffThenOnAgainAppliesFromTheNextLoadOn()
    {
        var world = PrivacyDialogClosed(toggleOff: true);
        var refused = LoadEveryKind(world);
        world.Ads.ShowPrivacyDialog();
        world.Frames(1);
        // The dialog reopens as stored, now off, so one click turns consent on again.
        world.Click(ConsentDialog.ToggleName(AdsPluginScript.ADS_PERSONALIZATION_CONSENT));
        world.Click(ConsentDialog.CloseButtonName);
        world.Frames(1);
        var given = LoadEveryKind(world);

        // Checked after consent is back on: earlier requests keep the value they were made with.
        Assert.All(refused, l => Assert.Equal("1", l.Request.Extras["npa"]));
        Assert.All(given, l => Assert.Equal("0", l.Request.Extras["npa"]));
        Assert.True(world.Network.PartnerConsent);
    }

    /// <summary>The toggle of the consent dialog on screen shows on: its knob sits at the right end.</summary>
    static bool ToggleShowsOn(AdsWorld world) =>
        world.Engine.Find(ConsentDialog.ToggleName(AdsPluginScript.ADS_PERSONALIZATION_CONSENT))!.Transform.Find("Knob")!.Object.GetComponent<UiRect>()!.AnchorMin == Anchors.Right;

    [Theory]
    [InlineData(false, false, true, "0")]
    [InlineData(true, false, true, "0")]
    [InlineData(true, true, false, "1")]
    public void TheConsentChoiceSurvivesARestartAndTheToggleOpensAsStored(bool dialogOpened, bool switchedOff, bool consent, string npa)
    {
        var first = new AdsWorld().Start();
        if (dialogOpened)
        {
            first.Ads.ShowPrivacyDialog();
            first.Frames(1);
            if (switchedOff) first.Click(ConsentDialog.ToggleName(AdsPluginScript.ADS_PERSONALIZATION_CONSENT));
            // No frame follows the close, so the choice must already be in the storage by the time
            // the next world reads it.
            first.Click(ConsentDialog.CloseButtonName);
        }

        var next = new AdsWorld(first.Storage).Start();
        Assert.Equal(consent, AdsPluginScript.userConsent);
        // The video requested at start-up is the only load so far, so the stored choice must be
        // read before that request is made.
        Assert.Equal(npa, Assert.Single(next.Network.Loads).Request.Extras["npa"]);

        next.Ads.ShowPrivacyDialog();
        next.Frames(1);
        Assert.Equal(consent, ToggleShowsOn(next));
        // Closing without touching the toggle must leave the stored choice as it was, also when it
        // is a refusal.
        next.Click(ConsentDialog.CloseButtonName);

        Assert.Equal(consent ? ConsentState.Yes : ConsentState.No, ConsentStore.Read(next.Engine.Prefs, AdsPluginScript.ADS_PERSONALIZATION_CONSENT));
        Assert.Equal(consent, AdsPluginScript.userConsent);
        Assert.All(LoadEveryKind(next), l => Assert.Equal(npa, l.Request.Extras["npa"]));
    }

    [Fact]
    public void TheConsentDialogOffersTheAdsSectionAndFivePoliciesInOrder()
    {
        var world = new AdsWorld().Start();
        world.Ads.ShowPrivacyDialog();
        world.Frames(1);

        // Line breaks become spaces, so the texts match wherever the dialog wraps them.
        var texts = world.Engine.FindAllOfType<UiText>().Select(t => t.Text.Replace('\n', ' ')).ToList();
        Assert.Contains("Ads Personalization", texts);
        Assert.Contains(Description, texts);
        // The key is written out here and in the last check, so a change to the constant, which
        // would lose players' stored choices, shows up as a failure.
        Assert.NotNull(world.Engine.Find(ConsentDialog.ToggleName("Ads")));
        for (var i = 1; i <= 5; i++) world.Click(ConsentDialog.PolicyButtonName + i);
        // Policy buttons count from 1, so a missing sixth shows that there are just five.
        Assert.Null(world.Engine.Find(ConsentDialog.PolicyButtonName + 6));

        var opened = world.Urls.Opened.Select(u => u.ToString()).ToList();
        Assert.Equal(5, opened.Count);
        // The third policy is the same page that the terms dialog opens.
        Assert.Equal(new Uri(StartupScene.PrivacyPolicyLink), world.Urls.Opened[2]);
        Assert.All(opened.Where((_, i) => i != 2), u => Assert.EndsWith(".example.org/privacy", u, StringComparison.Ordinal));
        Assert.Equal(5, opened.Distinct().Count());

        world.Click(ConsentDialog.CloseButtonName);
        world.Frames(1);
        Assert.Equal(ConsentState.Yes, ConsentStore.Read(world.Engine.Prefs, "Ads"));
    }

    [Fact]
    public void EveryRequestIsChildDirectedAndNamesTheTestDeviceWhateverTheConsent()
    {
        var world = PrivacyDialogClosed(toggleOff: true);
        var loads = new List<AdLoad>(LoadEveryKind(world));
        // Replaces the network's settings with fresh ones, so the loads below are child-directed
        // only if the manager sets that again when it requests.
        world.Network.RequestConfiguration = new RequestConfiguration();
        loads.AddRange(LoadEveryKind(world));
        world.Ads.ShowPrivacyDialog();
        world.Frames(1);
        world.Click(ConsentDialog.ToggleName(AdsPluginScript.ADS_PERSONALIZATION_CONSENT));
        world.Click(ConsentDialog.CloseButtonName);
        world.Frames(1);
        world.Network.RequestConfiguration = new RequestConfiguration();
        loads.AddRange(LoadEveryKind(world));

        // Three rounds of four kinds: consent off, off with the settings replaced, and on with
        // them replaced again.
        Assert.Equal(12, loads.Count);
        Assert.All(loads, l =>
        {
            Assert.True(l.Configuration.ChildDirected);
            Assert.Equal([MedaitionSetting.testAdDeviceId], l.Request.TestDevices);
        });
        // `Distinct` keeps the order of first appearance, so this shows that both consent states
        // were really covered, refusal first.
        Assert.Equal(["1", "0"], loads.Select(l => l.Request.Extras["npa"]).Distinct());
    }
}
