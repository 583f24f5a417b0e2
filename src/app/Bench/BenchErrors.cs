using Stopline.Engine.Core;

namespace Stopline.App.Bench;

/// <summary>Errors the game logged during a case; a row measured over failing code is no measure, so they are shown.</summary>
public static class BenchErrors
{
    public static void Print(BenchCase c, GameEngine engine, TextWriter output)
    {
        foreach (var line in engine.Log.Lines.Where(l => l.StartsWith("Error", StringComparison.Ordinal)).Take(3))
            output.WriteLine($"      logged in {c.Label}: {line.Split('\n')[0]}");
    }
}
