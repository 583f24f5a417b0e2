using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Tests.Storage;

/// <summary>What a player does to a running engine: frames go by, a finger presses a button on screen.</summary>
public static class Player
{
    public static void Frames(GameEngine engine, int count)
    {
        for (var i = 0; i < count; i++) engine.Tick(1f / 60f);
    }

    public static void Seconds(GameEngine engine, double seconds) => Frames(engine, (int)Math.Round(seconds * 60));

    /// <summary>Presses the live button of that name for one frame and lets go in the next.</summary>
    public static void Click(GameEngine engine, string button)
    {
        var at = engine.FindAllOfType<UiButton>().First(b => b.IsLive && b.Object.Name == button).GetComponent<UiRect>()!.Bounds.Center;
        engine.Input.Next.Pointer = at;
        engine.Input.Next.PointerHeld = true;
        Frames(engine, 1);
        engine.Input.Next.PointerHeld = false;
        Frames(engine, 1);
    }
}
