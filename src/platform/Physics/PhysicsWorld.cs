/*
 * Keeps the engine it is constructed with, for use inside the assembly.
 */
namespace Stopline.Platform;

/// <summary>The rigid-body world.</summary>
public sealed class PhysicsWorld(Engine engine)
{
    internal Engine Engine { get; } = engine;

    internal void Step(float dt) { }

    internal void Notify() { }
}
