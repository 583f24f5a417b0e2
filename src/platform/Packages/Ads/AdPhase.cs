namespace Stopline.Packages.Ads;

/// <summary>Where an ad is in its life: banners go from empty to loaded; full-screen ads go on to showing and shown.</summary>
internal enum AdPhase
{
    Empty,
    Loading,
    Loaded,
    Showing,
    Shown,
    Destroyed,
}
