/*
 * Checks interstitials and rewarded videos from load to close: what they block while up, which
 * events they raise and when a reward is paid. Loaded brings an ad to the ready state, Show puts
 * it up, and a click on the close button takes it down. While one is up, game time, pointer and
 * keys are withheld from the scene, yet the video's countdown runs on real time. Events come from
 * another thread, so tests call Settle before reading them.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Services;
using Stopline.Engine.UI;
using Stopline.Packages.Ads;

namespace Stopline.Tests.Ads;

public class FullScreenAdTests
{
    /// <summary>
    /// A five-second video and a reward of 10 coins give the numbers the video tests count on.
    /// </summary>
    readonly AdRig rig = new(new AdSettings { FillRate = 1.0, VideoLength = 5.0, Reward = new Reward(10, "coins") });

    /// <summary>
    /// Returns the ad as its own type, so callers can go straight on to Show.
    /// </summary>
    T Loaded<T>(T ad) where T : Ad
    {
        ad.Load(AdRig.Request);
        rig.Seconds(1f);
        rig.Settle();
        Assert.True(ad.IsLoaded);
        return ad;
    }

    [Fact]
    public void AnInterstitialShowsUntilItsCloseButtonIsPressed()
    {
        var ad = Loaded(rig.Interstitial());
        ad.Show();
        rig.Frames(1);
        Assert.True(ad.IsShowing);
        Assert.NotNull(rig.Engine.Find("AdInterstitial"));

        rig.Click(FullScreenAd.CloseButtonName);
        rig.Settle();

        Assert.False(ad.IsShowing);
        // Closing uses the ad up, so it no longer counts as loaded.
        Assert.False(ad.IsLoaded);
        Assert.Null(rig.Engine.Find("AdInterstitial"));
        Assert.Equal(["loaded", "opening", "closed"], rig.Events);
        Assert.All(rig.Raised, r => Assert.NotEqual(rig.MainThread, r.Thread));
    }

    [Fact]
    public void GameTimeStandsStillWhileAFullScreenAdIsUp()
    {
        var ad = Loaded(rig.Interstitial());
        var before = rig.Engine.Time.Time;
        ad.Show();
        rig.Seconds(2f);
        // Exact equality is meant: no game time at all may pass. The scale stays at 1, so the
        // freeze does not work by changing a value the game may have set itself.
        Assert.Equal(before, rig.Engine.Time.Time);
        Assert.Equal(1f, rig.Engine.Time.Scale);

        rig.Click(FullScreenAd.CloseButtonName);
        rig.Seconds(1f);
        // A second of frames follows, and 0.9 leaves room for rounding.
        Assert.True(rig.Engine.Time.Time > before + 0.9f);
    }

    [Fact]
    public void AnInterstitialThatHasNotLoadedDoesNotShow()
    {
        var ad = rig.Interstitial();
        // Shown once before loading and once during it; both calls are ignored without an event,
        // whereas a rewarded video reports a failure.
        ad.Show();
        ad.Load(AdRig.Request);
        ad.Show();
        rig.Settle();

        Assert.False(ad.IsShowing);
        Assert.Null(rig.Engine.Find("AdInterstitial"));
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void AFullScreenAdTakesThePointerFromTheSceneUnderIt()
    {
        var clicks = 0;
        var canvas = rig.Engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var button = Widgets.Button(canvas, "SceneButton", "Play", Anchors.Centre, Vector2.Zero, new Vector2(400f, 200f));
        button.OnClick.Add(() => clicks++);
        var ad = Loaded(rig.Interstitial());
        ad.Show();

        // The middle of the 1280 by 720 screen lies inside the scene's 400 by 200 button, which
        // would count this tap if the ad let it through.
        rig.Tap(new Vector2(640f, 360f));
        Assert.Equal(0, clicks);
        // This point in the top right corner hits the ad's close button. The same middle tap then
        // reaches the scene again.
        rig.Tap(new Vector2(1280f - 60f, 60f));
        Assert.False(ad.IsShowing);
        rig.Tap(new Vector2(640f, 360f));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Covers both kinds of full-screen ad, with the banner loaded before the ad goes up or after
    /// it, since the order of creation must not decide which is on top.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheCloseButtonOfAFullScreenAdIsDrawnAndPressedOverATopRightBanner(bool video, bool bannerAfterTheAd)
    {
        var opener = new RecordingUrlOpener();
        // The link makes the banner clickable, so a press that fell through to it would open a URL
        // and be noticed.
        var linked = new AdRig(new AdSettings { FillRate = 1.0, ClickLink = "https://example.com/stopline" }, new EngineOptions { UrlOpener = opener });
        var banner = linked.Banner(AdPosition.TopRight);
        if (!bannerAfterTheAd) banner.Load(AdRig.Request);
        FullScreenAd ad = video ? linked.Rewarded() : linked.Interstitial();
        ad.Load(AdRig.Request);
        linked.Seconds(1f);
        if (ad is RewardedAd rewarded) rewarded.Show();
        else ((InterstitialAd)ad).Show();
        if (bannerAfterTheAd) banner.Load(AdRig.Request);
        linked.Seconds(1f);
        Assert.True(banner.IsOnScreen);

        var close = linked.Engine.Find(FullScreenAd.CloseButtonName)!.GetComponent<UiRect>()!;
        var drawn = linked.Engine.Ui.DrawOrder().ToList();
        // Later in the draw order means on top, so the close button must come after the last
        // element belonging to the banner.
        Assert.True(drawn.IndexOf(close) > drawn.FindLastIndex(r => r.Transform.IsWithin(linked.Engine.Find("AdBanner")!.Transform)));
        linked.Click(FullScreenAd.CloseButtonName);
        linked.Settle();

        Assert.False(ad.IsShowing);
        Assert.True(banner.IsOnScreen);
        Assert.Empty(opener.Opened);
        // Sorted by name, because the banner's "loaded" comes before or after "opening" depending
        // on the case.
        Assert.Equal(["closed", "loaded", "loaded", "opening"], linked.Events.Order());
    }

    [Fact]
    public void AFullScreenAdKeepsTheKeysFromTheSceneUnderIt()
    {
        var backs = 0;
        var canvas = rig.Engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var back = Widgets.Button(canvas, "Back", "Back", Anchors.TopLeft, Vector2.Zero, new Vector2(200f, 80f));
        back.OnClick.Add(() => backs++);
        back.Object.AddComponent<KeyShortcut>().Action = new InputAction("Back", "Back", null, new Binding(Key.Escape));
        var ad = Loaded(rig.Interstitial());
        ad.Show();
        rig.Frames(1);

        rig.Press(Key.Escape);
        // The button is tried by pointer as well as by key, and neither may reach it.
        rig.Click("Back");
        Assert.Equal(0, backs);
        Assert.True(ad.IsShowing);

        rig.Click(FullScreenAd.CloseButtonName);
        rig.Press(Key.Escape);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void OnlyOneFullScreenAdShowsAtATime()
    {
        var interstitial = Loaded(rig.Interstitial());
        var video = Loaded(rig.Rewarded());
        interstitial.Show();
        video.Show();
        rig.Settle();

        Assert.True(interstitial.IsShowing);
        Assert.False(video.IsShowing);
        // The refused video is not used up and remains ready to show.
        Assert.True(video.IsLoaded);
        Assert.Equal(["loaded", "loaded", "opening", "failed to show: Another full-screen ad is already showing."], rig.Events);
    }

    [Fact]
    public void AVideoWatchedToTheEndPaysOnceThenCloses()
    {
        var ad = Loaded(rig.Rewarded());
        ad.Show();
        // 4.9 s is just short of the five-second video; the next 0.2 s passes its end.
        rig.Seconds(4.9f);
        rig.Settle();
        Assert.DoesNotContain("reward 10 coins", rig.Events);

        rig.Seconds(0.2f);
        // More time after the end must neither pay again nor take the ad down; it waits for the
        // close button.
        rig.Seconds(3f);
        rig.Settle();
        Assert.True(ad.IsShowing);
        rig.Click(FullScreenAd.CloseButtonName);
        rig.Settle();

        Assert.Equal(["loaded", "opening", "reward 10 coins", "closed"], rig.Events);
        Assert.False(ad.IsShowing);
    }

    [Fact]
    public void AVideoClosedBeforeItsCountdownEndsPaysNothing()
    {
        var ad = Loaded(rig.Rewarded());
        ad.Show();
        rig.Seconds(3f);
        rig.Click(FullScreenAd.CloseButtonName);
        // Runs well past the moment the video would have ended, to show that closing cancels the
        // reward and does not merely delay it.
        rig.Seconds(5f);
        rig.Settle();

        Assert.Equal(["loaded", "opening", "closed"], rig.Events);
    }

    [Fact]
    public void AVideoPlaysOnRealTimeWhileTheGameIsFrozen()
    {
        var ad = Loaded(rig.Rewarded());
        rig.Engine.Time.Scale = 0f;
        ad.Show();
        rig.Seconds(5.1f);
        rig.Settle();

        Assert.Contains("reward 10 coins", rig.Events);
    }

    [Fact]
    public void AVideoCountsDownOnScreen()
    {
        var ad = Loaded(rig.Rewarded());
        ad.Show();
        rig.Seconds(1.5f);
        // 5 - 1.5 leaves 3.5 s, which is shown rounded up to 4. Four more seconds make 5.5 s, past
        // the end.
        Assert.StartsWith("Reward in 4 s", Countdown());
        rig.Seconds(4f);
        Assert.StartsWith("Reward earned", Countdown());
    }

    /// <summary>
    /// Works only while a video is up; otherwise the unchecked lookups throw.
    /// </summary>
    string Countdown() => rig.Engine.Find("AdVideo")!.Transform.Find("Countdown")!.Find("Text")!.Object.GetComponent<UiText>()!.Text;

    [Fact]
    public void AVideoThatCannotPlaySaysWhy()
    {
        var ad = rig.Rewarded();
        ad.Show();
        Loaded(ad);
        ad.Show();
        rig.Click(FullScreenAd.CloseButtonName);
        // A shown ad cannot be shown again, and the Load after it raises no second "loaded", so
        // another video needs a new ad object.
        ad.Show();
        ad.Load(AdRig.Request);
        rig.Seconds(1f);
        rig.Settle();

        Assert.Equal([
            "failed to show: The ad has not loaded yet.",
            "loaded",
            "opening",
            "closed",
            "failed to show: The ad has already been shown.",
        ], rig.Events);
    }

    [Fact]
    public void DestroyingAShowingAdTakesItDownWithoutAnEvent()
    {
        var ad = Loaded(rig.Interstitial());
        ad.Show();
        ad.Destroy();
        rig.Frames(1);
        rig.Settle();

        Assert.False(ad.IsShowing);
        Assert.Null(rig.Engine.Find("AdInterstitial"));
        // There is no "closed" here, unlike when the player presses the close button.
        Assert.Equal(["loaded", "opening"], rig.Events);
        // Waits out the interstitial cap, without which the next ad would not load in time. Its
        // showing then proves that the destroyed ad no longer holds the screen.
        rig.Seconds((float)rig.Ads.Settings.InterstitialCap);
        var next = Loaded(rig.Interstitial());
        next.Show();
        Assert.True(next.IsShowing);
    }

    [Fact]
    public void AClickOnAnInterstitialWithALinkLeavesTheApplication()
    {
        var opener = new RecordingUrlOpener();
        var linked = new AdRig(new AdSettings { FillRate = 1.0, ClickLink = "https://example.com/stopline" }, new EngineOptions { UrlOpener = opener });
        var ad = linked.Interstitial();
        ad.Load(AdRig.Request);
        linked.Seconds(1f);
        ad.Show();
        linked.Click("AdClick");
        // The click on the link leaves the ad up, so it has to be closed separately, and "closed"
        // comes only then.
        linked.Click(FullScreenAd.CloseButtonName);
        linked.Settle();

        Assert.Equal(["loaded", "opening", "left", "closed"], linked.Events);
        Assert.Equal([new Uri("https://example.com/stopline")], opener.Opened);
    }

    [Fact]
    public void AFullScreenAdStaysUpAcrossASceneLoad()
    {
        rig.Engine.Scenes.Add("A", e => e.Create("a"));
        rig.Engine.Scenes.Add("B", e => e.Create("b"));
        rig.Engine.Scenes.LoadNow("A");
        var ad = Loaded(rig.Rewarded());
        ad.Show();
        // The scene changes underneath while the video plays; six seconds cover both the change
        // and the full countdown.
        rig.Engine.Scenes.Load("B");
        rig.Seconds(6f);
        rig.Settle();

        Assert.Equal("B", rig.Engine.Scenes.ActiveName);
        Assert.True(ad.IsShowing);
        Assert.Contains("reward 10 coins", rig.Events);
    }
}
