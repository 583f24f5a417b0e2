/*
 * Replays a FrameRecording with direct raylib calls, in a fixed order: sky, world meshes, labels,
 * then the interface. Later layers cover earlier ones, and items within a layer keep their
 * recorded order. The constructor loads fonts, shader and material, so the window must be open by
 * then and still open at Dispose. Each helper that changes raylib's matrix, culling, depth or
 * viewport state puts it back before the next layer is drawn.
 */
using System.Numerics;
using Raylib_cs;
using Stopline.Desktop.Rendering;
using Stopline.Desktop.Ui;
using Stopline.Engine.Services;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Baseline;

/// <summary>
/// Draws a recorded frame again the way a bare raylib program would: the same meshes, instances, pictures and
/// fonts, with nothing gathered, sorted or laid out, and the interface from raylib's own shape and text calls.
/// What it costs is the floor for the same picture.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    /// <summary>
    /// Segments per rounded corner; RoundSegments is for circles and rings.
    /// </summary>
    const int Segments = 8;
    const int RoundSegments = 48;

    readonly BareFonts fonts;
    readonly WorldShader shader;
    /// <summary>
    /// One material serves all meshes: DrawWorld overwrites its shader and albedo texture id before
    /// each draw.
    /// </summary>
    Material material;

    public BareFrame(Log log)
    {
        fonts = new BareFonts();
        shader = new WorldShader(log);
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>
    /// The clear colours the whole window and the gradient just the view, which leaves the
    /// letterbox bars. Every phase is reported even when it had nothing to draw, so a probe gets
    /// the same sequence each frame.
    /// </summary>
    public void Draw(FrameRecording frame, IDrawProbe? probe)
    {
        var view = frame.View;
        Raylib.ClearBackground(FrameRenderer.Letterbox);
        Raylib.DrawRectangleGradientV(view.X, view.Y, view.Width, view.Height, frame.Environment.SkyTop.ToRaylib(), frame.Environment.SkyHorizon.ToRaylib());
        if (frame.Meshes.Count > 0) DrawWorld(frame);
        probe?.PhaseEnded(DrawPhase.World);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        foreach (var line in frame.Labels) DrawLine(line);
        probe?.PhaseEnded(DrawPhase.Labels);
        foreach (var (item, lines) in frame.Hud)
        {
            if (lines is null) DrawShape(item);
            else
                foreach (var line in lines)
                    DrawLine(line);
        }
        Raylib.EndScissorMode();
        probe?.PhaseEnded(DrawPhase.Ui);
    }

    unsafe void DrawWorld(FrameRecording frame)
    {
        var view = frame.View;
        // BeginMode3D switches raylib into 3D drawing; the matrices from this camera are replaced
        // at once by the recorded ones. Those are transposed because System.Numerics keeps
        // translation in the last row, while raylib expects it in the last column.
        Raylib.BeginMode3D(new Camera3D(frame.Eye, frame.Eye + frame.Forward, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(frame.ViewMatrix));
        // OpenGL counts y from the bottom of the window: in a window 720 high, a view at y 0 with
        // height 600 starts at 120.
        Rlgl.Viewport(view.X, (int)view.Window.Y - view.Y - view.Height, view.Width, view.Height);
        shader.Begin(frame.Environment, frame.Eye, frame.Projection, view);
        var white = Rlgl.GetTextureIdDefault();
        foreach (var draw in frame.Meshes)
        {
            // See-through meshes are still tested against depth but do not write it, so they
            // cannot hide what is drawn behind them later.
            if (draw.SeeThrough) Rlgl.DisableDepthMask();
            material.Shader = shader.For(draw.Lit, draw.Texture != white, draw.Fogged);
            if (draw.Cull) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();
            material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = draw.Texture;
            fixed (Matrix4x4* instances = draw.Instances)
                Raylib.DrawMeshInstanced(draw.Mesh.Showing(draw.Sets), material, instances, draw.Instances.Length);
            if (draw.SeeThrough) Rlgl.EnableDepthMask();
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// The bytes must end in a zero, since DrawTextEx is given a pointer and no length.
    /// </summary>
    unsafe void DrawLine(in FrameRecording.TextLine line)
    {
        var turned = Push(line.Transform);
        fixed (byte* text = line.Utf8)
            Raylib.DrawTextEx(fonts.For(line.Bold), (sbyte*)text, line.Position, line.Size, 0f, line.Color);
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>Raylib's nearest shape call; a shadow is the shape again, shifted, with no soft edge.</summary>
    static void DrawShape(in HudItem item)
    {
        var turned = Push(item.Transform);
        var color = item.Color.ToRaylib();
        var half = item.Bounds.Size / 2f;
        var centre = item.Bounds.Center + item.Shift;
        // The cut is measured from the shape's centre. For a shape 100 wide, a ClipMax.X of 0
        // gives x from -50 to 0, so the left half remains. A cut that leaves nothing skips the
        // drawing but still reaches the PopMatrix.
        var lo = Vector2.Max(-half, item.Cut.ClipMin);
        var hi = Vector2.Min(half, item.Cut.ClipMax);
        var box = new Rectangle(centre.X + lo.X, centre.Y + lo.Y, hi.X - lo.X, hi.Y - lo.Y);
        // Circles and rings fit the shorter side: a 100 by 40 item gets radius 20.
        var outer = MathF.Min(half.X, half.Y);
        var sweep = 360f * item.Cut.Sweep;
        if (box.Width > 0f && box.Height > 0f)
        {
            if (item.Outline && item.Shape == ImageShape.Circle)
                Raylib.DrawRing(centre, outer - item.RingWidth, outer, 0f, 360f, RoundSegments, color);
            else if (item.Outline)
                Raylib.DrawRectangleRoundedLinesEx(box, Math.Clamp(2f * item.CornerRadius / MathF.Min(box.Width, box.Height), 0f, 1f), Segments, item.RingWidth, color);
            else if (item.Texture.Id != 0)
                Raylib.DrawTexturePro(item.Texture, new Rectangle(0f, 0f, item.Texture.Width, item.Texture.Height), box, Vector2.Zero, 0f, color);
            else
                switch (item.Shape)
                {
                    case ImageShape.Circle:
                        // Angles start at -90, the top, and run clockwise because y points down; a
                        // Sweep of 0.25 fills the top right quarter.
                        Raylib.DrawCircleSector(centre, outer, -90f, -90f + sweep, RoundSegments, color);
                        break;
                    case ImageShape.Ring:
                        Raylib.DrawRing(centre, outer - item.RingWidth, outer, -90f, -90f + sweep, RoundSegments, color);
                        break;
                    case ImageShape.Rounded:
                        Raylib.DrawRectangleRounded(box, Math.Clamp(2f * item.CornerRadius / MathF.Min(box.Width, box.Height), 0f, 1f), Segments, color);
                        break;
                    default:
                        Raylib.DrawRectangleRec(box, color);
                        break;
                }
        }
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>Puts the transform on raylib's matrix stack unless it is the identity; true when pushed.</summary>
    static bool Push(in Matrix3x2 transform)
    {
        // A caller that gets true must pop the matrix after drawing, or the transform would carry
        // over to whatever comes next.
        if (transform.IsIdentity) return false;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(new Matrix4x4(transform)));
        return true;
    }

    public unsafe void Dispose()
    {
        fonts.Dispose();
        shader.Dispose();
        // Frees just the map array. UnloadMaterial would also unload the shader, which WorldShader
        // owns, and the texture of the last mesh drawn, which is only borrowed.
        Raylib.MemFree(material.Maps);
    }
}
