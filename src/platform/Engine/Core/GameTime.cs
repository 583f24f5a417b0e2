namespace Stopline.Engine.Core;

/// <summary>GameEngine clocks. Frame time is real time × <see cref="Scale"/>, so a scale of 0 freezes play.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest real time one tick may cover; longer stalls are dropped rather than caught up.</summary>
    public const float MaxTickDelta = 0.1f;

    float scale = 1f;
    double time, fixedTime;

    /// <summary>Global time multiplier: 0 freezes play, 0.5 is half speed, 1 normal.</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds of this frame; the fixed step while a physics step runs.</summary>
    public float Delta => InPhysicsStep ? FixedStep : FrameDelta;

    public float FrameDelta { get; private set; }

    /// <summary>
    /// The application is in the background (on a phone: under a full-screen ad): game time stands still
    /// whatever the scale, while real time and the unscaled frame time go on.
    /// </summary>
    public bool Suspended { get; set; }
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since start, advanced once per frame; delayed calls run on this clock.</summary>
    public float Time => (float)time;
    internal double PreciseTime => time;

    /// <summary>The fixed-step game clock: scaled seconds advanced once per physics step.</summary>
    public float FixedTime => (float)fixedTime;

    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Physics time owed but not yet stepped, as a fraction of a step (for smooth drawing).</summary>
    public float StepFraction => (float)(Accumulator / FixedStep);

    internal double Accumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDelta = Math.Clamp(float.IsFinite(realDelta) ? realDelta : 0f, 0f, MaxTickDelta);
        FrameDelta = Suspended ? 0f : UnscaledDelta * scale;
        time += FrameDelta;
        Accumulator += FrameDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => fixedTime += FixedStep;
}
