namespace Stopline.Packages.Ads;

/// <summary>The network-wide settings every ad request is made under.</summary>
public sealed record RequestConfiguration
{
    /// <summary>Treat requests as coming from an app directed at children.</summary>
    public bool ChildDirected { get; init; }
}
