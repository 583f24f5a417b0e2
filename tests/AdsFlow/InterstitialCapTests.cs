/*
 * Pauses and resumes a level at a steady pace and checks, by the ad's close button and the log,
 * which resumes brought up an interstitial.
 */
using Stopline.Game.Ads;
using Stopline.Packages.Ads;
using Stopline.Tests.Level;

namespace Stopline.Tests.AdsFlow;

public class InterstitialCapTests
{
    [Fact]
    public void ResumingEveryElevenSecondsShowsAnInterstitialOnlyOnceTheCapHasRunOut()
    {
        var run = new LevelRun(1);
        var network = AdNetwork.Of(run.Engine);
        network.Settings = new AdSettings { FillRate = 1.0, Seed = 5 };
        // Ad events arise on the network's own thread, so waiting for it and then running a frame
        // keeps the results independent of thread timing.
        void Settle()
        {
            Assert.True(network.WaitForEvents(TimeSpan.FromSeconds(10)), "the ad network's thread did not catch up");
            run.Frames(1);
        }
        // The level opens straight from the start-up, so the interstitial is asked for here as the splash would.
        AdsPluginScript.Instance!.RequestInterstitial();
        run.Click("OK");

        var shownAt = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            run.Click("PauseButton");
            run.Frames(110, 0.1f);
            run.Click("Resume");
            if (run.Engine.Find(FullScreenAd.CloseButtonName) is null) continue;
            shownAt.Add(i);
            run.Click(FullScreenAd.CloseButtonName);
            Settle();
        }
        Settle();

        // Each pause lasts 110 × 0.1 = 11 s. Five rounds after the first ad make 55 s, which is
        // too little; the sixth makes 66 s, so the second ad comes at index 6 and the other ten
        // resumes log "not ready yet".
        Assert.Equal([0, 6], shownAt);
        Assert.Equal(10, run.Engine.Log.Lines.Count(l => l == "Interstitial is not ready yet"));
        Assert.Equal(2, run.Engine.Log.Lines.Count(l => l == "HandleInterstitialOpened event received"));
    }
}
