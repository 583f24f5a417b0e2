namespace Stopline.Content.Check;

/// <summary>Errors logged while the scene was up (a component that threw), each by its first line.</summary>
public static class ErrorCheck
{
    public static IEnumerable<Finding> Run(SceneRun run) =>
        run.Errors.Select(line => line.Split('\n')[0].Trim()).Distinct().Select(line => new Finding(run.Scene, "(log)", line));
}
