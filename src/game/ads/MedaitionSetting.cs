namespace Stopline.Game.Ads;

/// <summary>The ad network account's identifiers: the application, its ad units and the test device.</summary>
public static class MedaitionSetting
{
    /// <summary>Publisher number and application number; not read by any code.</summary>
    public static readonly string appId = "stopline-pub-4820-app-7361";

    /// <summary>Every banner and the medium rectangle.</summary>
    public static readonly string bannerAdId = "stopline-banner-01";

    public static readonly string interstitialAdId = "stopline-interstitial-01";

    public static readonly string rewardedAdId = "stopline-rewarded-01";

    /// <summary>A native ad unit; not read by any code.</summary>
    public static readonly string nativeAdId = "stopline-native-01";

    /// <summary>Named as a test device on every ad request: 32 upper-case hexadecimal digits.</summary>
    public static readonly string testAdDeviceId = "5D1A7C3E9B2F4806A1C3E5F7092B4D6E";
}
