using System.Numerics;
using Stopline.Content.Autopilot;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Level;

namespace Stopline.App.Bench;

/// <summary>
/// Plays a benchmark scene as a player would. In a level it waits for the objective dialog, taps its OK through
/// the pointer (down for one frame, up the next) and then hands the bus to the autopilot, which drives the route
/// through the on-screen controls. Elsewhere it only watches.
/// </summary>
public sealed class BenchPlayer(GameEngine engine, string scene, int level)
{
    /// <summary>Frames a level may take to show its objective dialog and start once OK is tapped.</summary>
    const int Patience = 600;

    int frames;
    Vector2? pressedAt;

    public Autopilot? Pilot { get; private set; }

    /// <summary>The scene is open and, in a level, the level plays.</summary>
    public bool Ready => engine.Scenes.ActiveName == scene && (level == 0 || Pilot is not null);

    /// <summary>Sets the pointer of the coming frame; call after the devices were read, before the tick.</summary>
    public void BeforeTick()
    {
        if (Ready) return;
        if (++frames > Patience)
            throw new InvalidOperationException(level == 0
                ? $"the scene {scene} did not open within {Patience} frames"
                : $"level {level} did not start within {Patience} frames: its objective dialog's OK could not be pressed");
        if (level == 0 || engine.Scenes.ActiveName != scene) return;

        var next = engine.Input.Next;
        if (GameplayScript.isGameStarted)
        {
            next.PointerHeld = false;
            Pilot = Autoplay.Attach(engine, level, LevelFileReader.Load(level));
            return;
        }
        if (pressedAt is { } at)
        {
            next.Pointer = at;
            next.PointerHeld = false;
            pressedAt = null;
            return;
        }
        if (OkButton() is not { } ok) return;
        var (scale, offset) = Canvas.Fit(next.WindowSize);
        next.Pointer = ok.Bounds.Center * scale + offset;
        next.PointerHeld = true;
        pressedAt = next.Pointer;
    }

    /// <summary>The objective dialog's OK, when it is the element a tap at its centre would hit.</summary>
    UiRect? OkButton()
    {
        var dialog = engine.FindOfType<ObjectiveDialogScript>()?.ObjectiveDialog;
        if (dialog is null || !dialog.ActiveInHierarchy) return null;
        var ok = dialog.GetComponentsInChildren<UiButton>().FirstOrDefault(b => b.IsLive && b.Object.Name == "OK")?.GetComponent<UiRect>();
        return ok is not null && engine.Ui.HitTest(ok.Bounds.Center) is { } hit && hit.Transform.IsWithin(ok.Transform) ? ok : null;
    }
}
