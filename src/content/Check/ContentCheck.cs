using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Game.State;

namespace Stopline.Content.Check;

/// <summary>
/// Opens every scene of a build list headless, each on a fresh engine, lets it run a few frames and reports what
/// is wrong with it: empty references, buttons nothing handles, lookups by name that find nothing, errors, UI
/// off the canvas, levels that cannot be completed; and, for level scenes, their level file's autopilot route.
/// </summary>
public static class ContentCheck
{
    /// <summary>Checks the scenes named (all of the build list when null), in build-list order.</summary>
    public static IReadOnlyList<Finding> Run(Action<GameEngine> register, IReadOnlyCollection<string>? only = null, string? levelFolder = null)
    {
        var list = new GameEngine();
        register(list);
        if (only?.FirstOrDefault(name => list.Scenes.Lookup(name) is null) is { } unknown)
            throw new KeyNotFoundException($"no scene named '{unknown}'; scenes: {string.Join(", ", list.Scenes.BuildList.Select(s => s.Name))}");
        var findings = new List<Finding>();
        foreach (var entry in list.Scenes.BuildList)
        {
            if (only is not null && !only.Contains(entry.Name)) continue;
            findings.AddRange(Scene(entry.Name, register));
            if (LevelNumber(entry.Name) is { } level) findings.AddRange(LevelFileFindings(entry.Name, level, levelFolder ?? LevelFileReader.Folder));
        }
        return findings;
    }

    public static IEnumerable<Finding> Scene(string scene, Action<GameEngine> register)
    {
        var references = new ReferenceCheck();
        var run = SceneRun.Open(scene, register, references.AfterBuild);
        if (run.Failure is { } failure) return [new Finding(scene, "(scene)", failure), .. LookupCheck.Run(run), .. ErrorCheck.Run(run)];
        return [
            .. references.Run(run),
            .. ButtonCheck.Run(run),
            .. LookupCheck.Run(run),
            .. ErrorCheck.Run(run),
            .. CanvasCheck.Run(run),
            .. LevelEndCheck.Run(run),
        ];
    }

    /// <summary>The level file of level <paramref name="level"/> in <paramref name="folder"/>: readable, and its autopilot route sound.</summary>
    public static IEnumerable<Finding> LevelFileFindings(string scene, int level, string folder)
    {
        var file = LevelFileReader.FileName(level);
        LevelFile plan;
        try
        {
            plan = LevelFileReader.Read(Path.Combine(folder, file));
        }
        catch (LevelFileException e)
        {
            return [new Finding(scene, "(level file)", e.Message)];
        }
        return AutopilotRouteCheck.Run(scene, file, plan);
    }

    static int? LevelNumber(string scene)
    {
        for (var n = 1; n <= SceneNames.LevelCount; n++)
            if (SceneNames.Level(n) == scene) return n;
        return null;
    }
}
