namespace Stopline.Engine.Core;

/// <summary>The parts of one tick, in the order they run.</summary>
public enum TickPhase
{
    /// <summary>A pending scene load, destructions asked for between ticks, reading the frame's input and time, and the menu keys.</summary>
    Load,

    /// <summary>The physics steps owed: components' physics step, the world step, trigger and contact calls.</summary>
    Physics,

    /// <summary>The frame step of every component.</summary>
    Frame,

    /// <summary>Due delayed calls and timed sequences.</summary>
    Delayed,

    AfterFrame,
    Pointer,
    Audio,

    /// <summary>Writing changed save data.</summary>
    Save,
}

/// <summary>Hears where a tick begins and where each of its phases ends; a benchmark times them.</summary>
public interface ITickProbe
{
    void TickStarted();
    void PhaseEnded(TickPhase phase);
}
