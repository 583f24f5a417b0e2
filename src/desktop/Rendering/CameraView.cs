using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// What a camera sees this frame: view and projection (OpenGL clip space, row-vector convention as
/// System.Numerics uses it), the frustum to cull against, and projection of points onto the game view.
/// </summary>
internal readonly struct CameraView
{
    readonly Plane left, right, bottom, top, near, far;

    public CameraView(Camera camera, GameView view)
    {
        var t = camera.Transform;
        Eye = t.Position;
        Forward = t.Forward;
        var up = t.Up;
        View = Matrix4x4.CreateLookAt(Eye, Eye + Forward, up);
        Near = MathF.Max(camera.Near, 0.001f);
        Far = MathF.Max(camera.Far, Near * 2f);
        Fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        var f = 1f / MathF.Tan(Fov / 2f);
        Projection = new Matrix4x4(
            f / view.Aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (Far + Near) / (Near - Far), -1f,
            0f, 0f, 2f * Far * Near / (Near - Far), 0f);
        ViewProjection = View * Projection;
        Game = view;

        var m = ViewProjection;
        Vector4 c1 = new(m.M11, m.M21, m.M31, m.M41), c2 = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 c3 = new(m.M13, m.M23, m.M33, m.M43), c4 = new(m.M14, m.M24, m.M34, m.M44);
        left = Normalized(c4 + c1);
        right = Normalized(c4 - c1);
        bottom = Normalized(c4 + c2);
        top = Normalized(c4 - c2);
        near = Normalized(c4 + c3);
        far = Normalized(c4 - c3);
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public float Near { get; }
    public float Far { get; }

    /// <summary>Vertical field of view in radians.</summary>
    public float Fov { get; }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public GameView Game { get; }

    /// <summary>False when the sphere lies wholly outside the view.</summary>
    public bool Sees(Vector3 center, float radius) =>
        Inside(left, center, radius) && Inside(right, center, radius) && Inside(bottom, center, radius)
        && Inside(top, center, radius) && Inside(near, center, radius) && Inside(far, center, radius);

    /// <summary>Window pixel position and distance along the view of a world point; false when behind the eye.</summary>
    public bool Project(Vector3 world, out Vector2 window, out float depth)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        depth = clip.W;
        window = default;
        if (depth <= Near) return false;
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        window = new Vector2(Game.X + (ndc.X * 0.5f + 0.5f) * Game.Width, Game.Y + (0.5f - ndc.Y * 0.5f) * Game.Height);
        return true;
    }

    /// <summary>Window pixels per world unit at <paramref name="depth"/> along the view.</summary>
    public float PixelsPerUnit(float depth) => Game.Height / (2f * MathF.Tan(Fov / 2f) * depth);

    /// <summary>About how many window pixels a sphere's radius spans; infinite when the eye is inside or behind it.</summary>
    public float PixelRadius(Vector3 center, float radius)
    {
        var depth = Vector3.Dot(center - Eye, Forward);
        return depth > radius ? radius * PixelsPerUnit(depth) : float.PositiveInfinity;
    }

    static Plane Normalized(Vector4 p) => Plane.Normalize(new Plane(p.X, p.Y, p.Z, p.W));

    static bool Inside(Plane p, Vector3 c, float r) => Plane.DotCoordinate(p, c) >= -r;
}
