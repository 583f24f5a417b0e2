using Stopline.Engine.Core;

namespace Stopline.Content.Check;

/// <summary>One thing the content check found wrong: where (scene and object path) and what.</summary>
public sealed record Finding(string Scene, string Path, string Problem)
{
    /// <summary>One line, whatever the problem's text holds.</summary>
    public override string ToString() => $"{Scene}: {Path}: {Problem.ReplaceLineEndings(" ")}";

    /// <summary>The names from the top-level object down to <paramref name="o"/>, joined by '/'.</summary>
    public static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.Object.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
