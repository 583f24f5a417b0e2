using Stopline.Engine.Core;

namespace Stopline.Packages.Ads;

/// <summary>
/// A full-screen house "video" with a countdown of <see cref="AdSettings.VideoLength"/> seconds of real time.
/// Watched to the end it raises <see cref="EarnedReward"/> once; it can be closed at any time, and closed
/// early it pays nothing. Events: loaded, failed to load, opening, failed to show, earned reward, closed.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdNetwork network, string unitId) : base(network, unitId)
    {
    }

    /// <summary>A show was asked for while the video could not play; the argument says why.</summary>
    public event Action<string>? FailedToShow;

    /// <summary>The player watched the video to the end and earned its reward.</summary>
    public event Action<Reward>? EarnedReward;

    public void Show()
    {
        if (IsDestroyed) return;
        if (Refusal() is { } reason) Raise(() => FailedToShow?.Invoke(reason));
        else Open();
    }

    private protected override SceneObject BuildView(SceneObject canvas) =>
        VideoView.Build(canvas, Network.Settings, Watched, Close);

    void Watched()
    {
        var reward = Network.Settings.Reward;
        Raise(() => EarnedReward?.Invoke(reward));
    }
}
