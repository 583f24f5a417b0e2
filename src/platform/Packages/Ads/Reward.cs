namespace Stopline.Packages.Ads;

/// <summary>What a rewarded video pays out, as its ad unit is set up: an amount and the kind of thing paid.</summary>
public sealed record Reward(double Amount, string Type);
