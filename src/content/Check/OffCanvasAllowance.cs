using Stopline.Engine.Core;

namespace Stopline.Content.Check;

/// <summary>Says that its UI element reaches past the canvas edges on purpose, by up to <see cref="Margin"/> canvas units.</summary>
public sealed class OffCanvasAllowance : Component
{
    public float Margin;
}
