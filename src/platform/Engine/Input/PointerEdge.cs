namespace Stopline.Engine.Input;

/// <summary>A change of the pointer's button: pressed down or let up.</summary>
public enum PointerEdge
{
    Down,
    Up,
}
