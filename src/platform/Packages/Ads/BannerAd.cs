using Stopline.Engine.Core;

namespace Stopline.Packages.Ads;

/// <summary>
/// A banner view: a house ad of <see cref="Size"/> at <see cref="Position"/>, on screen as soon as it has
/// loaded unless <see cref="Hide"/> was called. Events: loaded, failed to load, and for a click on it
/// (when the house ad has a web link) opening, leaving the application and closed.
/// </summary>
public sealed class BannerAd : Ad
{
    SceneObject? view;
    bool hidden;

    internal BannerAd(AdNetwork network, string unitId, AdSize size, AdPosition position) : base(network, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>A click on the banner opened its web link outside the game.</summary>
    public event Action? LeftApplication;

    /// <summary>Loaded and not hidden: drawn now.</summary>
    public bool IsOnScreen => view is { ActiveSelf: true };

    /// <summary>Shows the banner again; one still loading shows once it has loaded.</summary>
    public void Show()
    {
        hidden = false;
        view?.SetActive(true);
    }

    /// <summary>Hides the banner until <see cref="Show"/>; one still loading stays hidden once it has loaded.</summary>
    public void Hide()
    {
        hidden = true;
        view?.SetActive(false);
    }

    private protected override void ShowLoaded()
    {
        view = BannerView.Build(Network.Canvas, Size, Position, Network.Settings, Network.Settings.ClickLink is null ? null : ClickThrough);
        view.SetActive(!hidden);
    }

    private protected override void TakeDown()
    {
        if (view is null) return;
        Network.Engine.Destroy(view);
        view = null;
    }

    void ClickThrough()
    {
        RaiseOpening();
        Raise(() => LeftApplication?.Invoke());
        Network.OpenClickLink();
        RaiseClosed();
    }
}
