namespace Stopline.Packages.Ads;

/// <summary>Whether an ad source behind the network (an adapter) finished starting.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}
