using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Packages.Character;
using Stopline.Packages.Joystick;

namespace Stopline.Content.Autopilot;

/// <summary>
/// Walks the driver along a guide the way a thumb on the joystick would: it holds the knob and pushes it, each frame,
/// towards the next guide point as the camera sees it; it lets go at the last point.
/// </summary>
public sealed class GuideWalker(IReadOnlyList<Vector3> guide)
{
    const float Reached = 0.7f;

    int next;
    bool holding;

    public bool Done => next >= guide.Count;

    /// <summary>One frame of walking <paramref name="driver"/> with <paramref name="joystick"/>.</summary>
    public void Walk(SceneObject driver, VirtualJoystick joystick)
    {
        var at = driver.Transform.Position;
        while (next < guide.Count && Flat(guide[next] - at).Length() < Reached) next++;
        if (Done)
        {
            LetGo(joystick);
            return;
        }
        var direction = Vector2.Normalize(Flat(guide[next] - at));
        var view = driver.GetComponent<CharacterControl>()?.View;
        var forward = view is null ? new Vector2(0f, -1f) : Vector2.Normalize(Flat(view.Forward));
        var right = view is null ? new Vector2(1f, 0f) : Vector2.Normalize(Flat(view.Right));
        var push = new Vector2(Vector2.Dot(direction, right), -Vector2.Dot(direction, forward));
        var pad = joystick.GetComponent<UiRect>()!.Bounds;
        var thumb = pad.Center + push * pad.Width / 2f;
        var e = new PointerEvent(thumb, Vector2.Zero, pad.Center);
        if (!holding) joystick.OnPointerDown(e);
        else joystick.OnDrag(e);
        holding = true;
    }

    public void LetGo(VirtualJoystick joystick)
    {
        if (!holding) return;
        joystick.OnPointerUp(new PointerEvent(joystick.GetComponent<UiRect>()!.Bounds.Center, Vector2.Zero, Vector2.Zero));
        holding = false;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
