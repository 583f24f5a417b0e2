namespace Stopline.Packages.Ads;

/// <summary>One load as the network received it: the ad, its request and the request configuration then in force.</summary>
public sealed record AdLoad(Ad Ad, AdRequest Request, RequestConfiguration Configuration);
