using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.UI;

namespace Stopline.Game.Garage;

/// <summary>
/// The showroom camera: a drag on the scene's drag surface swings it around <see cref="target"/> and up or
/// down; every frame it eases towards its orbit pose, so it glides to rest after a drag. Yaw <see cref="x"/>
/// turns clockwise seen from above; pitch <see cref="y"/> is positive looking down on the target.
/// </summary>
public sealed class MouseOrbitScript : Component
{
    public Transform? target;
    public float distance = 10f;
    public float lerpSpeed = 15f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public bool isDrag;

    /// <summary>Yaw of the orbit in degrees, unbounded.</summary>
    public float x;

    /// <summary>Pitch of the orbit in degrees.</summary>
    public float y;

    public Quaternion rotation = Quaternion.Identity;
    public Vector3 position;

    protected override void OnStart()
    {
        var angles = Transform.EulerAngles;
        x = -Signed(angles.Y);
        y = -Signed(angles.X);
        HandleDragEvent();
        Time.Scale = 1f;
    }

    protected override void OnFrame()
    {
        if (isDrag)
        {
            x += Input.Axis("Mouse X") * xSpeed * 0.02f;
            y -= Input.Axis("Mouse Y") * ySpeed * 0.02f;
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        rotation = Euler.ToQuaternion(new Vector3(-y, -x, 0f));
        position = Vector3.Transform(new Vector3(0f, 0f, distance), rotation) + (target?.Position ?? Vector3.Zero);
        var t = MathF.Min(1f, lerpSpeed * Time.Delta);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, rotation, t);
        Transform.Position = Vector3.Lerp(Transform.Position, position, t);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        Log.Write("Drag");
        isDrag = true;
    }

    public void OnEndDrag(PointerEvent e) => isDrag = false;

    /// <summary>Wires the scene's one drag surface: its drags call <see cref="OnPointerDrag"/>, its release ends the drag.</summary>
    public void HandleDragEvent()
    {
        var surface = FindOfType<PointerEvents>();
        if (surface is null) return;
        surface.Drag.Add(OnPointerDrag);
        surface.Up.Add(OnEndDrag);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>An angle of 0..360 as −180..180.</summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
