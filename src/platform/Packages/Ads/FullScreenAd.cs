using Stopline.Engine.Core;

namespace Stopline.Packages.Ads;

/// <summary>
/// An ad that takes over the whole screen until the player closes it; one shows at a time. It shows once:
/// after that it needs no more loads, a new ad is made instead. While it is up it is drawn over everything
/// and owns all input, and the game is suspended, as a phone puts an app in the background under a
/// full-screen ad.
/// </summary>
public abstract class FullScreenAd : Ad
{
    /// <summary>Name of the close button of a full-screen ad on screen.</summary>
    public const string CloseButtonName = "AdClose";

    SceneObject? view;

    private protected FullScreenAd(AdNetwork network, string unitId) : base(network, unitId)
    {
    }

    public bool IsShowing => view is not null;

    private protected override bool CanLoad => base.CanLoad && Phase is not (AdPhase.Showing or AdPhase.Shown);

    /// <summary>Why the ad cannot go on screen now, or null when it can.</summary>
    private protected string? Refusal() => Phase switch
    {
        AdPhase.Showing or AdPhase.Shown => "The ad has already been shown.",
        AdPhase.Loaded when Network.FullScreen is not null => "Another full-screen ad is already showing.",
        AdPhase.Loaded => null,
        _ => "The ad has not loaded yet.",
    };

    /// <summary>Puts the ad on screen and raises <see cref="Ad.Opening"/>; call only when <see cref="Refusal"/> is null.</summary>
    private protected void Open()
    {
        Phase = AdPhase.Showing;
        Network.FullScreen = this;
        Network.Engine.Time.Suspended = true;
        view = BuildView(Network.FullScreenCanvas);
        Network.Engine.Input.Capture(view);
        RaiseOpening();
    }

    private protected abstract SceneObject BuildView(SceneObject canvas);

    /// <summary>The player closed the ad.</summary>
    private protected void Close()
    {
        if (view is null) return;
        TakeDown();
        Phase = AdPhase.Shown;
        RaiseClosed();
    }

    private protected override void TakeDown()
    {
        if (view is null) return;
        Network.Engine.Input.Release(view);
        Network.Engine.Destroy(view);
        view = null;
        if (Network.FullScreen != this) return;
        Network.FullScreen = null;
        Network.Engine.Time.Suspended = false;
    }
}
