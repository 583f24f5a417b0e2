using Stopline.Engine.Core;

namespace Stopline.Packages.Ads;

/// <summary>
/// A full-screen house ad with a close button. <see cref="Show"/> does nothing unless it has loaded and no
/// other full-screen ad is up; showing one starts the network's frequency cap. Events: loaded, failed to load,
/// opening, closed, leaving the application.
/// </summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string unitId) : base(network, unitId)
    {
    }

    /// <summary>A click on the ad opened its web link outside the game.</summary>
    public event Action? LeftApplication;

    public void Show()
    {
        if (IsDestroyed || Refusal() is not null) return;
        Open();
        Network.InterstitialShown();
    }

    private protected override SceneObject BuildView(SceneObject canvas) =>
        FullScreenView.Build(canvas, FullScreenView.InterstitialName, Network.Settings, Close, Network.Settings.ClickLink is null ? null : ClickThrough).Root;

    void ClickThrough()
    {
        Raise(() => LeftApplication?.Invoke());
        Network.OpenClickLink();
    }
}
