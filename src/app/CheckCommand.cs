using Stopline.Content.Check;
using Stopline.Engine.Core;

namespace Stopline.App;

/// <summary>Runs the content check over a build list and prints each finding on a line of its own, then a count.</summary>
public static class CheckCommand
{
    public static int Run(Options options, Action<GameEngine> register, TextWriter output, TextWriter errors)
    {
        IReadOnlyList<Finding> findings;
        try
        {
            findings = ContentCheck.Run(register, options.Scene is { } scene ? [scene] : null);
        }
        catch (KeyNotFoundException e)
        {
            errors.WriteLine($"stopline: {e.Message}");
            return 2;
        }
        foreach (var finding in findings) output.WriteLine(finding);
        output.WriteLine(findings.Count == 0 ? "check: clean" : $"check: {findings.Count} finding{(findings.Count == 1 ? "" : "s")}");
        return findings.Count == 0 ? 0 : 1;
    }
}
