using System.Numerics;
using Stopline.Desktop.Rendering;
using Stopline.Desktop.Ui;
using Stopline.Engine.Rendering;

namespace Stopline.Desktop.Baseline;

/// <summary>
/// What the renderer submitted for one frame: the sky, each instanced mesh draw with its instances, the world's
/// labels and the interface's shapes and text, so that <see cref="BareFrame"/> can draw the same frame again.
/// </summary>
public sealed class FrameRecording
{
    /// <summary>An instanced draw of <paramref name="Mesh"/> with the facing sets in <paramref name="Sets"/>, <paramref name="Triangles"/> of them in all.</summary>
    internal readonly record struct MeshDraw(GpuMesh Mesh, ulong Sets, int Triangles, uint Texture, bool Lit, bool Cull, bool Fogged, bool SeeThrough, Matrix4x4[] Instances);

    /// <summary>A line of text at its place in the window, ready for raylib.</summary>
    internal readonly record struct TextLine(byte[] Utf8, bool Bold, Vector2 Position, float Size, Raylib_cs.Color Color, Matrix3x2 Transform);

    internal GameView View;
    internal SceneEnvironment Environment = new();
    internal Vector3 Eye, Forward;
    internal Matrix4x4 Projection, ViewMatrix;
    internal readonly List<MeshDraw> Meshes = [];
    internal readonly List<TextLine> Labels = [];

    /// <summary>The interface back to front: shapes, and text as lines.</summary>
    internal readonly List<(HudItem Shape, TextLine[]? Lines)> Hud = [];

    public int MeshDraws => Meshes.Count;
    public int Instances => Meshes.Sum(m => m.Instances.Length);
    public long Triangles => Meshes.Sum(m => (long)m.Triangles * m.Instances.Length);
    public int HudShapes => Hud.Count(h => h.Lines is null);
    public int TextLines => Labels.Count + Hud.Sum(h => h.Lines?.Length ?? 0);

    internal void Clear()
    {
        Meshes.Clear();
        Labels.Clear();
        Hud.Clear();
    }
}
