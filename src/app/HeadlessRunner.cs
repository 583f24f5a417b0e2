using Stopline.Engine.Core;

namespace Stopline.App;

/// <summary>Runs the loop without a window on an exact 1/60 s clock.</summary>
public static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    /// <summary>Ticks until <paramref name="frames"/> have run (or forever) or the game quits.</summary>
    public static int Run(GameEngine engine, int? frames)
    {
        for (var n = 0; frames is null || n < frames; n++)
        {
            if (engine.Host.QuitRequested) break;
            engine.Tick(Step);
        }
        return 0;
    }
}
