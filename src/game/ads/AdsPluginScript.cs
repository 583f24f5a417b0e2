using Stopline.Platform;

namespace Stopline.Game.Ads;

/// <summary>The ad manager, which survives every scene load.</summary>
public sealed class AdsPluginScript : Component
{
    /// <summary>The one ad manager.</summary>
    public static AdsPluginScript? instance;

    /// <summary>Consent for ad requests.</summary>
    public static bool userConsent;
}
