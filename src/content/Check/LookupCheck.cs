namespace Stopline.Content.Check;

/// <summary>Names looked up while the scene was up that found no active object; each name once, with how often.</summary>
public static class LookupCheck
{
    public static IEnumerable<Finding> Run(SceneRun run) =>
        run.Missed.GroupBy(name => name).Select(g =>
            new Finding(run.Scene, $"Find(\"{g.Key}\")", $"found no active object of that name ({Times(g.Count())})"));

    static string Times(int n) => n == 1 ? "once" : $"{n} times";
}
