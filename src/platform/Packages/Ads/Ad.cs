namespace Stopline.Packages.Ads;

/// <summary>
/// One ad of the <see cref="AdNetwork"/> for one ad unit. <see cref="Load"/> asks for an ad; some time later
/// the ad raises <see cref="Loaded"/> or <see cref="FailedToLoad"/>. Every event is raised on the network's
/// thread, never the main thread. Destroying an ad takes down whatever it shows, drops a load under way and
/// silences it for good. Methods are for the main thread.
/// </summary>
public abstract class Ad
{
    volatile AdPhase phase = AdPhase.Empty;
    int loadNumber;

    private protected Ad(AdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action? Loaded;

    /// <summary>A load found no ad; the argument says why.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>The ad took over the screen or opened an overlay.</summary>
    public event Action? Opening;

    /// <summary>The player closed what <see cref="Opening"/> opened.</summary>
    public event Action? Closed;

    /// <summary>Has an ad that can be shown now.</summary>
    public bool IsLoaded => phase == AdPhase.Loaded;

    public bool IsLoading => phase == AdPhase.Loading;

    public bool IsDestroyed => phase == AdPhase.Destroyed;

    private protected AdNetwork Network { get; }

    private protected AdPhase Phase
    {
        get => phase;
        set => phase = value;
    }

    /// <summary>Starts loading an ad with <paramref name="request"/>; what the ad held before is dropped.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!CanLoad) return;
        TakeDown();
        phase = AdPhase.Loading;
        var number = ++loadNumber;
        Network.StartLoad(this, request, filled => Finish(number, filled));
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        TakeDown();
        phase = AdPhase.Destroyed;
    }

    /// <summary>Whether a load may start now.</summary>
    private protected virtual bool CanLoad => !IsDestroyed;

    /// <summary>Puts a freshly loaded ad on screen, for ads that show without being asked.</summary>
    private protected virtual void ShowLoaded()
    {
    }

    /// <summary>Removes whatever the ad has on screen, raising nothing.</summary>
    private protected abstract void TakeDown();

    private protected void RaiseOpening() => Raise(() => Opening?.Invoke());

    private protected void RaiseClosed() => Raise(() => Closed?.Invoke());

    /// <summary>Raises an event on the network's thread; a destroyed ad raises nothing.</summary>
    private protected void Raise(Action raise)
    {
        if (!IsDestroyed) Network.Raise(raise);
    }

    void Finish(int number, bool filled)
    {
        if (number != loadNumber || phase != AdPhase.Loading) return;
        if (filled)
        {
            phase = AdPhase.Loaded;
            ShowLoaded();
            Raise(() => Loaded?.Invoke());
        }
        else
        {
            phase = AdPhase.Empty;
            Raise(() => FailedToLoad?.Invoke(AdSettings.NoFillMessage));
        }
    }
}
