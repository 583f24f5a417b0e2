namespace Stopline.Platform;

/// <summary>Whether an ad source behind the network (an adapter) finished starting.</summary>
public enum AdapterState
{
    NotReady,
    Ready,
}
