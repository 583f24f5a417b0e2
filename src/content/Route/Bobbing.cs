using Stopline.Engine.Core;

namespace Stopline.Content.Route;

/// <summary>Moves its object up and down about the height it starts at, in game time, so that it catches the eye.</summary>
public sealed class Bobbing : Component
{
    public float Height = 0.45f;
    public float Period = 1.2f;

    float rest;

    protected override void OnStart() => rest = Transform.LocalPosition.Y;

    protected override void OnFrame() =>
        Transform.LocalPosition = Transform.LocalPosition with { Y = rest + Height * MathF.Sin(Time.Time * MathF.Tau / Period) };
}
