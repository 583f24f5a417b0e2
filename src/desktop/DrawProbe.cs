namespace Stopline.Desktop;

/// <summary>The parts of drawing one window frame, in the order they run.</summary>
public enum DrawPhase
{
    /// <summary>Reading the keyboard, mouse and gamepad.</summary>
    Input,

    /// <summary>The engine's tick.</summary>
    Tick,

    /// <summary>Sky and world: gathering, sorting and submitting the shapes.</summary>
    World,

    /// <summary>Text standing in the world.</summary>
    Labels,

    Ui,

    /// <summary>Handing the frame to the screen; with a software renderer, most of the rasterising happens here.</summary>
    Present,
}

/// <summary>Hears where a window frame begins and where each of its phases ends; a benchmark times them.</summary>
public interface IDrawProbe
{
    void FrameStarted();
    void PhaseEnded(DrawPhase phase);
}
