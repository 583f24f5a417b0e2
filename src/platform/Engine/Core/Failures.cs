using Stopline.Engine.Services;

namespace Stopline.Engine.Core;

/// <summary>
/// What happens when a component throws: the error goes to the log and the engine carries on with the next
/// call, so one broken step stops only itself, never the game.
/// </summary>
internal static class Failures
{
    public static void Report(Component c, string hook, Exception e) =>
        c.Object.Engine.Log.Write($"Error: {c.GetType().Name}.{hook} on '{c.Object.Name}' failed: {e}");

    public static void Report(Log log, string where, Exception e) => log.Write($"Error: {where} failed: {e}");
}
