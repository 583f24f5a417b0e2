using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Services;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Ui;

/// <summary>
/// Draws the interface's shapes and text as quads in one vertex buffer: anti-aliased rectangles, rounded
/// rectangles, circles and rings from signed distances (with a picture, cut by a fill, or blurred into a soft
/// shadow) and glyphs from the font atlases. A shape is one quad carrying its parameters, its edge and inside
/// both worked out by the edge program: on the software renderer the pixels are shaded on other cores, and the
/// window's thread pays for each quad and draw. The quads go out in one draw per run that shares a program and a
/// texture (see <see cref="RunPlanner"/>). The buffer is made anew for each flush, so filling it never waits for
/// the drawing of the last one.
/// </summary>
internal sealed class UiBatch : IDisposable
{
    const int MostQuads = 4096;

    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector2 Position, Local, HalfSize;
        public Vector4 Shape, ClipBox;
        public Raylib_cs.Color Color;
        public float Kind;
    }

    static readonly (string Name, int Size, int Type, bool Normalized, int Offset)[] Attributes =
    [
        ("position", 2, Rlgl.FLOAT, false, 0),
        ("local", 2, Rlgl.FLOAT, false, 8),
        ("halfSize", 2, Rlgl.FLOAT, false, 16),
        ("shape", 4, Rlgl.FLOAT, false, 24),
        ("clipBox", 4, Rlgl.FLOAT, false, 40),
        ("color", 4, Rlgl.UNSIGNED_BYTE, true, 56),
        ("kind", 1, Rlgl.FLOAT, false, 60),
    ];

    static readonly string[] InputNames = [.. Attributes.Select(a => a.Name)];

    readonly UiShaders shaders;
    readonly uint vertexArray, indexBuffer;
    readonly uint white = Rlgl.GetTextureIdDefault();
    readonly RunPlanner runs = new();
    readonly Fonts fonts;
    Vertex[] vertices = new Vertex[4 * 256], ordered = new Vertex[4 * 256];
    int[] runOf = new int[256];
    int[] runStart = new int[16];
    Vector2 window;
    int quads, owner;

    public unsafe UiBatch(Fonts fonts, Log log)
    {
        this.fonts = fonts;
        shaders = new UiShaders(log);

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        var indices = new ushort[MostQuads * 6];
        for (var q = 0; q < MostQuads; q++)
        {
            var v = q * 4;
            ReadOnlySpan<int> corners = [v, v + 1, v + 2, v, v + 2, v + 3];
            for (var i = 0; i < 6; i++) indices[q * 6 + i] = (ushort)corners[i];
        }
        fixed (ushort* data = indices) indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Starts gathering quads for a window of <paramref name="size"/> pixels.</summary>
    public void Begin(Vector2 size)
    {
        window = size;
        runs.Cover(size.X, size.Y);
    }

    /// <summary>
    /// A shape filling <paramref name="rect"/> (canvas units) moved by <paramref name="shift"/> and grown by
    /// <paramref name="blur"/> when blurred, placed in the window by <paramref name="transform"/>; as an
    /// <paramref name="outline"/>, only its edge, <paramref name="ringWidth"/> wide.
    /// </summary>
    public void Shape(in Matrix3x2 transform, Rect rect, ImageShape shape, float cornerRadius, float ringWidth, ShapeCut cut,
        float blur, Vector2 shift, Raylib_cs.Color color, uint? picture, bool outline = false)
    {
        var half = rect.Size / 2f;
        if (half.X <= 0f || half.Y <= 0f) return;
        owner++;
        var kind = shape switch
        {
            ImageShape.Circle => outline ? 2f : 1f,
            ImageShape.Ring => 2f,
            _ => outline ? 3f : 0f,
        };
        var smaller = MathF.Min(half.X, half.Y);
        var corner = shape == ImageShape.Rounded ? Math.Clamp(cornerRadius, 0f, smaller) : 0f;
        var parameters = new Vector4(corner, Math.Clamp(ringWidth, 0.5f, smaller), cut.Sweep, blur);
        // The quad reaches a pixel past the shape and its blur, for the anti-aliased rim.
        var edge = half + new Vector2(blur + 1f);
        var centre = rect.Center + shift;
        Span<Vector2> locals = [new(-edge.X, -edge.Y), new(-edge.X, edge.Y), new(edge.X, edge.Y), new(edge.X, -edge.Y)];
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(centre + locals[i], transform);
        var at = Quad(new RunPlanner.Key(cut.Sweep < 1f ? UiProgram.EdgeSweep : UiProgram.Edge, picture ?? white), BoxOf(corners), owner);
        for (var i = 0; i < 4; i++)
            vertices[at + i] = new Vertex
            {
                Position = corners[i],
                Local = locals[i],
                HalfSize = half,
                Shape = parameters,
                ClipBox = cut.ClipBox,
                Color = color,
                Kind = kind,
            };
    }

    /// <summary>A glyph of text <paramref name="text"/>: <paramref name="box"/> in canvas units showing the atlas area <paramref name="uv"/> (min and max).</summary>
    public void Glyph(in Matrix3x2 transform, Rect box, Vector4 uv, bool bold, Raylib_cs.Color color, int text)
    {
        var key = new RunPlanner.Key(UiProgram.Glyph, fonts.For(bold).Texture.Id);
        Span<Vector2> corners = [new(box.X, box.Y), new(box.X, box.Y + box.Height), new(box.X + box.Width, box.Y + box.Height), new(box.X + box.Width, box.Y)];
        Span<Vector2> uvs = [new(uv.X, uv.Y), new(uv.X, uv.W), new(uv.Z, uv.W), new(uv.Z, uv.Y)];
        for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(corners[i], transform);
        var at = Quad(key, BoxOf(corners), text);
        for (var i = 0; i < 4; i++) vertices[at + i] = new Vertex { Position = corners[i], Local = uvs[i], Color = color, HalfSize = Vector2.One };
    }

    /// <summary>A rectangle in window pixels shading from <paramref name="top"/> to <paramref name="bottom"/>, like raylib's vertical gradient.</summary>
    public void Gradient(Vector2 corner, Vector2 size, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        var half = size / 2f;
        Span<Vector2> corners = [corner, corner + new Vector2(0f, size.Y), corner + size, corner + new Vector2(size.X, 0f)];
        var at = Quad(new RunPlanner.Key(UiProgram.Edge, white), BoxOf(corners), ++owner);
        // A rectangle whose edge lies a pixel outside the quad, so that every pixel of it is wholly covered.
        for (var i = 0; i < 4; i++)
            vertices[at + i] = new Vertex
            {
                Position = corners[i],
                Local = corners[i] - corner - half,
                HalfSize = half + Vector2.One,
                // Square corners, the whole sweep, no blur.
                Shape = new Vector4(0f, 0.5f, 1f, 0f),
                ClipBox = ShapeCut.None.ClipBox,
                Color = i is 0 or 3 ? top : bottom,
            };
    }

    /// <summary>A number for the glyphs of one text, which never cover each other.</summary>
    public int NextText() => ++owner;

    /// <summary>Draws the quads gathered since the last flush, run by run, and starts again.</summary>
    public unsafe void Flush()
    {
        if (quads == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var buffer = Upload();
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.EnableVertexBufferElement(indexBuffer);
        Rlgl.ActiveTextureSlot(0);
        var projection = Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, window.X, window.Y, 0f, -1f, 1f));
        UiProgram? current = null;
        for (var r = 0; r < runs.Count; r++)
        {
            var key = runs.KeyOf(r);
            if (key.Program != current)
            {
                current = key.Program;
                Use(key.Program, projection);
            }
            Rlgl.EnableTexture(key.Texture);
            Rlgl.DrawVertexArrayElements(runStart[r] * 6, runs.QuadsIn(r) * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        runs.Clear();
        quads = 0;
        owner = 0;
    }

    /// <summary>Puts the quads in drawing order, run by run, into a new vertex buffer.</summary>
    unsafe uint Upload()
    {
        runs.Order();
        if (runStart.Length < runs.Count + 1) runStart = new int[runs.Count * 2];
        runStart[0] = 0;
        for (var r = 0; r < runs.Count; r++) runStart[r + 1] = runStart[r] + runs.QuadsIn(r);
        if (ordered.Length < vertices.Length) ordered = new Vertex[vertices.Length];
        Span<int> next = runs.Count <= 256 ? stackalloc int[runs.Count] : new int[runs.Count];
        runStart.AsSpan(0, runs.Count).CopyTo(next);
        for (var q = 0; q < quads; q++)
            vertices.AsSpan(q * 4, 4).CopyTo(ordered.AsSpan(next[runs.RankOf(runOf[q])]++ * 4, 4));
        fixed (Vertex* data = ordered) return Rlgl.LoadVertexBuffer(data, quads * 4 * sizeof(Vertex), false);
    }

    unsafe void Use(UiProgram program, in Matrix4x4 projection)
    {
        var compiled = shaders.Get(program, InputNames);
        Rlgl.EnableShader(compiled.Shader.Id);
        Rlgl.SetUniformMatrix(compiled.Mvp, projection);
        var locations = compiled.Inputs;
        for (var i = 0; i < Attributes.Length; i++)
        {
            if (locations[i] < 0) continue;
            var a = Attributes[i];
            Rlgl.SetVertexAttribute((uint)locations[i], a.Size, a.Type, a.Normalized, sizeof(Vertex), a.Offset);
            Rlgl.EnableVertexAttribute((uint)locations[i]);
        }
    }

    /// <summary>The first vertex of a new quad, filed in its run.</summary>
    int Quad(RunPlanner.Key key, in Box box, int part)
    {
        if (quads == MostQuads) Flush();
        if (quads * 4 == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        if (quads == runOf.Length) Array.Resize(ref runOf, runOf.Length * 2);
        runOf[quads] = runs.Place(key, box, part);
        return quads++ * 4;
    }

    static Box BoxOf(ReadOnlySpan<Vector2> corners)
    {
        Vector2 min = corners[0], max = corners[0];
        for (var i = 1; i < corners.Length; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }
        return new Box(min.X, min.Y, max.X, max.Y);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        shaders.Dispose();
    }
}
