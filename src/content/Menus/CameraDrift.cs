using System.Numerics;
using Stopline.Engine.Core;

namespace Stopline.Content.Menus;

/// <summary>Glides its camera from one spot to another while looking at a point, starting again each time it is shown.</summary>
public sealed class CameraDrift : Component
{
    public Vector3 From, To, LookAt;
    public float Duration = 6f;

    float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        Place();
    }

    protected override void OnFrame()
    {
        elapsed += Time.Delta;
        Place();
    }

    void Place()
    {
        var t = Math.Clamp(elapsed / Duration, 0f, 1f);
        Transform.Position = Vector3.Lerp(From, To, t * t * (3f - 2f * t));
        Transform.LookAt(LookAt);
    }
}
