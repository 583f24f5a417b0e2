using Stopline.Engine.Core;

namespace Stopline.Engine.Animation;

/// <summary>A motion that poses an object over time; it plays while its boolean parameter has the wanted value.</summary>
public sealed record AnimationClip(string? Parameter, bool WhenValue, Action<SceneObject, float> Pose);

/// <summary>An animation controller: boolean parameters choose which clips play; playback speed scales time.</summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public List<AnimationClip> Clips { get; } = [];
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds of animation played, scaled by game time and <see cref="Speed"/>.</summary>
    public float PlayTime { get; private set; }

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    protected internal override void OnFrame()
    {
        PlayTime += Time.Delta * Speed;
        foreach (var clip in Clips)
            if (clip.Parameter is null || GetBool(clip.Parameter) == clip.WhenValue)
                clip.Pose(Object, PlayTime);
    }
}
