/*
 * Serves as a probe for the tests: each overridden hook passes its name to Note, which appends it
 * at once, so the order of the list is the order of the calls.
 */
using Stopline.Engine.Core;

namespace Stopline.Tests.Core;

/// <summary>Writes each hook it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Entries made before another list is assigned stay behind in the old one.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";

    /// <summary>
    /// With the label "child", the hook "frame" is noted as "child.frame".
    /// </summary>
    void Note(string hook) => Journal.Add(Label.Length == 0 ? hook : $"{Label}.{hook}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnPhysicsStep() => Note("physics");
    protected override void OnFrame() => Note("frame");
    protected override void OnAfterFrame() => Note("after");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}
