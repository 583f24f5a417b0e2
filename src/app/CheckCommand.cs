using Stopline.Content;
using Stopline.Content.Check;

namespace Stopline.App;

/// <summary>Runs the content check and prints each finding on a line of its own, then a count.</summary>
public static class CheckCommand
{
    public static int Run(Options options, TextWriter output, TextWriter errors)
    {
        IReadOnlyList<Finding> findings;
        try
        {
            findings = ContentCheck.Run(SceneList.Register, options.Scene is { } scene ? [scene] : null);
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
