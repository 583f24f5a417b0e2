namespace Stopline.Platform;

/// <summary>Pointer routing for the canvases of the scene.</summary>
public sealed class UiSystem(Engine engine)
{
    internal Engine Engine { get; } = engine;

    internal void DispatchPointer() { }
}
