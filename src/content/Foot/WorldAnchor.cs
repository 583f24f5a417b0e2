using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Content.Foot;

/// <summary>
/// Keeps its object at the world's origin, unturned, wherever its parent goes, so that its children stand at the
/// world positions their local positions give.
/// </summary>
public sealed class WorldAnchor : Component
{
    protected override void OnEnable() => Pin();

    protected override void OnAfterFrame() => Pin();

    void Pin()
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.Identity;
    }
}
