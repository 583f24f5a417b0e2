
/*
 * Checks how ad events raised on the network's thread reach the main thread through
 * `rig.Ads.Relay`. The tests post actions, often from inside a `Loaded` handler, and drive frames
 * by hand; a posted action runs in a later frame, on the thread that runs the frames. Actions and
 * handlers fill plain lists, so the threaded tests let outstanding work finish, by a last frame or
 * `rig.Settle`, before they read them.
 */
namespace Stopline.Tests.Ads;

public class RelayTests
{
    readonly AdRig rig = new();

    [Fact]
    public void EventsComeOnTheNetworksThreadAndRelayedWorkRunsOnTheMainThread()
    {
        var relayedOn = new List<int>();
        var ad = rig.Interstitial();
        ad.Loaded += () => rig.Ads.Relay.Post(() => relayedOn.Add(Environment.CurrentManagedThreadId));
        ad.Load(AdRig.Request);
        rig.Seconds(1f);
        rig.Settle();

        var (name, thread) = Assert.Single(rig.Raised);
        Assert.Equal("loaded", name);
        Assert.NotEqual(rig.MainThread, thread);
        Assert.Equal([rig.MainThread], relayedOn);
    }

    [Fact]
    public void RelayedActionsWaitForTheNextFrame()
    {
        var ran = new List<string>();
        rig.Frames(1, length: 0f);
        rig.Ads.Relay.Post(() =>
        {
            ran.Add("first");
            rig.Ads.Relay.Post(() => ran.Add("posted while running"));
        });
        Assert.Empty(ran);

        rig.Frames(1, length: 0f);
        Assert.Equal(["first"], ran);
        // An action posted by a running action needs a second frame: a frame runs only what was
        // queued before it began, so an action that keeps posting itself cannot hold one frame
        // forever.
        rig.Frames(1, length: 0f);
        Assert.Equal(["first", "posted while running"], ran);
        Assert.Equal(0, rig.Ads.Relay.Pending);
    }

    [Fact]
    public void ActionsBehindOnesThatThrowRunInTheSameFrameAndEachThrowIsLogged()
    {
        var ran = new List<string>();
        rig.Frames(1, length: 0f);
        rig.Ads.Relay.Post(() => ran.Add("first"));
        // Two actions throw, so a relay that got past one fault but dropped the queue at the next
        // would fail here.
        rig.Ads.Relay.Post(() => throw new InvalidOperationException("relayed fault one"));
        rig.Ads.Relay.Post(() => ran.Add("second"));
        rig.Ads.Relay.Post(() => throw new InvalidOperationException("relayed fault two"));
        rig.Ads.Relay.Post(() => ran.Add("third"));

        rig.Frames(1, length: 0f);

        Assert.Equal(["first", "second", "third"], ran);
        Assert.Equal(0, rig.Ads.Relay.Pending);
        var errors = rig.Engine.Log.Lines.Where(l => l.StartsWith("Error: ")).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("relayed fault one", errors[0]);
        Assert.Contains("relayed fault two", errors[1]);
    }

    [Fact]
    public void ManyActionsPostedFromSeveralThreadsWhileFramesRunAllArriveInOrder()
    {
        const int Threads = 6, PerThread = 20_000;
        // Neither the list nor the counter is locked. That works only while the actions run on the
        // main thread alone, which `wrongThread` checks.
        var arrived = new List<(int Source, int Number)>();
        var wrongThread = 0;
        var posters = Enumerable.Range(0, Threads).Select(source => new Thread(() =>
        {
            for (var n = 0; n < PerThread; n++)
            {
                // A `for` loop has one variable for all its turns, so without this copy an action
                // could record a later number than its own.
                var number = n;
                rig.Ads.Relay.Post(() =>
                {
                    if (Environment.CurrentManagedThreadId != rig.MainThread) wrongThread++;
                    arrived.Add((source, number));
                });
            }
        })).ToList();

        posters.ForEach(t => t.Start());
        // Frames run while the posters are still posting, so queueing and draining overlap. The
        // frame limit ends the loop if a poster hangs, and the timed join below then fails.
        for (var frames = 0; posters.Any(t => t.IsAlive) && frames < 1_000_000; frames++) rig.Frames(1, length: 0.001f);
        posters.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));
        // Takes in what was posted after the loop's last frame began; after the joins nothing more
        // can arrive.
        rig.Frames(1, length: 0f);

        Assert.Equal(Threads * PerThread, arrived.Count);
        Assert.Equal(0, wrongThread);
        // Order is promised per posting thread only; how the six threads interleave is left open.
        for (var source = 0; source < Threads; source++)
            Assert.Equal(Enumerable.Range(0, PerThread), arrived.Where(a => a.Source == source).Select(a => a.Number));
    }

    [Fact]
    public void EventsOfManyAdsReachTheMainThreadInTheOrderTheyWereRaised()
    {
        const int Count = 300;
        var raised = new List<int>();
        var relayed = new List<int>();
        for (var i = 0; i < Count; i++)
        {
            var index = i;
            var ad = rig.Ads.CreateInterstitial("unit/" + i);
            ad.Loaded += () =>
            {
                raised.Add(index);
                rig.Ads.Relay.Post(() => relayed.Add(index));
            };
            ad.Load(AdRig.Request);
            rig.Frames(1, length: 0.01f);
        }
        rig.Seconds(1f);
        rig.Settle();

        // Fixes the order of the events themselves first, so the next comparison tests the relay
        // alone.
        Assert.Equal(Enumerable.Range(0, Count), raised);
        Assert.Equal(raised, relayed);
    }

    [Fact]
    public void HandlersOnTheNetworksThreadMayLogWhileTheMainThreadLogs()
    {
        const int Count = 900;
        using var go = new ManualResetEventSlim();
        var ads = Enumerable.Range(0, Count).Select(i =>
        {
            var ad = rig.Ads.CreateInterstitial("unit/" + i);
            ad.Loaded += () =>
            {
                // The first ad's handler holds the network's thread until the main thread is about
                // to log, so that both write at the same time. The timeout keeps a failed run from
                // hanging.
                if (i == 0) go.Wait(TimeSpan.FromSeconds(10));
                rig.Engine.Log.Write($"network {i}");
            };
            return ad;
        }).ToList();
        ads.ForEach(ad => ad.Load(AdRig.Request));
        rig.Seconds(1f);
        go.Set();
        for (var i = 0; i < Count; i++) rig.Engine.Log.Write($"main {i}");
        rig.Settle();

        var lines = rig.Engine.Log.Lines;
        Assert.Equal(Enumerable.Range(0, Count).Select(i => $"network {i}"), lines.Where(l => l.StartsWith("network")));
        Assert.Equal(Enumerable.Range(0, Count).Select(i => $"main {i}"), lines.Where(l => l.StartsWith("main")));
    }
}
