using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Services;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Ui;

/// <summary>
/// Draws the interface's shapes and text as quads in one vertex buffer and one shader: anti-aliased rectangles,
/// rounded rectangles, circles and rings from signed distances (textured, cut by a fill, or blurred into a soft
/// shadow) and glyphs from the two font atlases. Each shape carries its own parameters, so a frame's quads go
/// out in one draw per run of quads that share a picture. The buffer is made anew each frame, so filling it
/// never waits for the drawing of the last one.
/// </summary>
internal sealed class UiBatch : IDisposable
{
    const int MostQuads = 16384;

    const string VertexShader = """
        #version 330
        in vec2 position;
        in vec2 local;
        in vec2 halfSize;
        in vec4 shape;
        in vec4 clipBox;
        in vec4 color;
        in float kind;
        uniform mat4 mvp;
        out vec2 vLocal;
        out vec4 vColor;
        flat out vec2 vHalfSize;
        flat out vec4 vShape;
        flat out vec4 vClipBox;
        flat out int vKind;
        void main()
        {
            vLocal = local;
            vColor = color;
            vHalfSize = halfSize;
            vShape = shape;
            vClipBox = clipBox;
            vKind = int(kind + 0.5);
            gl_Position = mvp * vec4(position, 0.0, 1.0);
        }
        """;

    // Kinds: 0 rectangle (rounded by its radius), 1 circle, 2 ring, each plus 10 when it shows the picture;
    // 3 regular glyph, 4 bold glyph. Shape: corner radius, ring width, sweep, blur. For glyphs, local is the place
    // in the atlas.
    const string FragmentShader = """
        #version 330
        in vec2 vLocal;
        in vec4 vColor;
        flat in vec2 vHalfSize;
        flat in vec4 vShape;
        flat in vec4 vClipBox;
        flat in int vKind;
        uniform sampler2D picture;
        uniform sampler2D regular;
        uniform sampler2D bold;
        out vec4 finalColor;

        float box(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            if (vKind == 3 || vKind == 4)
            {
                finalColor = (vKind == 3 ? texture(regular, vLocal) : texture(bold, vLocal)) * vColor;
                return;
            }
            int kind = vKind % 10;
            float outer = min(vHalfSize.x, vHalfSize.y);
            float d;
            if (kind == 1) d = length(vLocal) - outer;
            else if (kind == 2) d = abs(length(vLocal) - (outer - vShape.y * 0.5)) - vShape.y * 0.5;
            else d = box(vLocal, vHalfSize, vShape.x);
            vec2 clipCentre = (vClipBox.xy + vClipBox.zw) * 0.5;
            d = max(d, box(vLocal - clipCentre, (vClipBox.zw - vClipBox.xy) * 0.5, 0.0));

            float pixel = max(length(vec2(dFdx(vLocal.x), dFdy(vLocal.x))), 1e-4);
            float blur = vShape.w;
            float cover = blur > 0.0 ? 1.0 - smoothstep(-blur, blur, d) : clamp(0.5 - d / pixel, 0.0, 1.0);
            float sweep = vShape.z;
            if (sweep < 1.0)
            {
                float angle = atan(vLocal.x, -vLocal.y);
                if (angle < 0.0) angle += 6.28318531;
                float r = length(vLocal);
                cover *= clamp(0.5 - (angle - sweep * 6.28318531) * r / pixel, 0.0, 1.0);
                cover *= clamp(0.5 + angle * r / pixel, 0.0, 1.0);
            }
            vec4 c = vKind >= 10 ? texture(picture, vLocal / (2.0 * vHalfSize) + 0.5) * vColor : vColor;
            finalColor = vec4(c.rgb, c.a * cover);
        }
        """;

    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector2 Position, Local, HalfSize;
        public Vector4 Shape, ClipBox;
        public Raylib_cs.Color Color;
        public float Kind;
    }

    /// <summary>Quads drawn together: those that show a picture all show the same one, or none does.</summary>
    readonly record struct Run(uint? Picture, int First, int Count);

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

    readonly Shader shader;
    readonly int mvp;
    readonly int[] attributes;
    readonly uint vertexArray, indexBuffer;
    readonly List<Run> runs = [];
    readonly Fonts fonts;
    Vertex[] vertices = new Vertex[4 * 256];
    Vector2 window;
    int quads;

    public unsafe UiBatch(Fonts fonts, Log log)
    {
        this.fonts = fonts;
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!ShaderCheck.Compiled(shader)) log.Write("The interface shader did not compile; the interface is not drawn.");
        mvp = Raylib.GetShaderLocation(shader, "mvp");
        attributes = Attributes.Select(a => Raylib.GetShaderLocationAttrib(shader, a.Name)).ToArray();
        foreach (var (sampler, slot) in new[] { ("picture", 0), ("regular", 1), ("bold", 2) })
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, sampler), slot, ShaderUniformDataType.Int);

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
    public void Begin(Vector2 size) => window = size;

    /// <summary>
    /// A shape filling <paramref name="rect"/> (canvas units) moved by <paramref name="shift"/> and grown by
    /// <paramref name="blur"/> when blurred, placed in the window by <paramref name="transform"/>.
    /// </summary>
    public void Shape(in Matrix3x2 transform, Rect rect, ImageShape shape, float cornerRadius, float ringWidth, ShapeCut cut,
        float blur, Vector2 shift, Raylib_cs.Color color, uint? picture)
    {
        var half = rect.Size / 2f;
        if (half.X <= 0f || half.Y <= 0f) return;
        var kind = (shape switch { ImageShape.Circle => 1f, ImageShape.Ring => 2f, _ => 0f }) + (picture is null ? 0f : 10f);
        var smaller = MathF.Min(half.X, half.Y);
        var corner = shape == ImageShape.Rounded ? Math.Clamp(cornerRadius, 0f, smaller) : 0f;
        var parameters = new Vector4(corner, Math.Clamp(ringWidth, 0.5f, smaller), cut.Sweep, blur);
        var clip = new Vector4(cut.ClipMin, cut.ClipMax.X, cut.ClipMax.Y);
        var grow = blur + 1f;
        var centre = rect.Center + shift;
        Vector2 lo = -half - new Vector2(grow), hi = half + new Vector2(grow);
        var at = Quad(picture);
        Corner(at, transform, centre, new Vector2(lo.X, lo.Y), half, parameters, clip, color, kind);
        Corner(at + 1, transform, centre, new Vector2(lo.X, hi.Y), half, parameters, clip, color, kind);
        Corner(at + 2, transform, centre, new Vector2(hi.X, hi.Y), half, parameters, clip, color, kind);
        Corner(at + 3, transform, centre, new Vector2(hi.X, lo.Y), half, parameters, clip, color, kind);
    }

    /// <summary>A glyph: <paramref name="box"/> in canvas units showing the atlas area <paramref name="uv"/> (min and max).</summary>
    public void Glyph(in Matrix3x2 transform, Rect box, Vector4 uv, bool bold, Raylib_cs.Color color)
    {
        var at = Quad(null);
        var kind = bold ? 4f : 3f;
        GlyphCorner(at, transform, new Vector2(box.X, box.Y), new Vector2(uv.X, uv.Y), color, kind);
        GlyphCorner(at + 1, transform, new Vector2(box.X, box.Y + box.Height), new Vector2(uv.X, uv.W), color, kind);
        GlyphCorner(at + 2, transform, new Vector2(box.X + box.Width, box.Y + box.Height), new Vector2(uv.Z, uv.W), color, kind);
        GlyphCorner(at + 3, transform, new Vector2(box.X + box.Width, box.Y), new Vector2(uv.Z, uv.Y), color, kind);
    }

    /// <summary>Draws the quads gathered since the last flush, with the fonts' atlases, and starts again.</summary>
    public unsafe void Flush()
    {
        if (quads == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, window.X, window.Y, 0f, -1f, 1f)));
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(fonts.Regular.Texture.Id);
        Rlgl.ActiveTextureSlot(2);
        Rlgl.EnableTexture(fonts.Bold.Texture.Id);

        Rlgl.EnableVertexArray(vertexArray);
        uint buffer;
        fixed (Vertex* data = vertices) buffer = Rlgl.LoadVertexBuffer(data, quads * 4 * sizeof(Vertex), false);
        for (var i = 0; i < Attributes.Length; i++)
        {
            if (attributes[i] < 0) continue;
            var a = Attributes[i];
            Rlgl.SetVertexAttribute((uint)attributes[i], a.Size, a.Type, a.Normalized, sizeof(Vertex), a.Offset);
            Rlgl.EnableVertexAttribute((uint)attributes[i]);
        }
        Rlgl.EnableVertexBufferElement(indexBuffer);
        Rlgl.ActiveTextureSlot(0);
        foreach (var run in runs)
        {
            if (run.Picture is { } picture) Rlgl.EnableTexture(picture);
            Rlgl.DrawVertexArrayElements(run.First * 6, run.Count * 6, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        runs.Clear();
        quads = 0;
    }

    /// <summary>The first vertex of a new quad, in the last run unless that shows another picture.</summary>
    int Quad(uint? picture)
    {
        if (quads == MostQuads) Flush();
        if (quads * 4 == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        if (runs.Count > 0 && (picture is null || runs[^1].Picture is null || runs[^1].Picture == picture))
            runs[^1] = runs[^1] with { Picture = runs[^1].Picture ?? picture, Count = runs[^1].Count + 1 };
        else runs.Add(new Run(picture, quads, 1));
        return quads++ * 4;
    }

    void Corner(int at, in Matrix3x2 transform, Vector2 centre, Vector2 local, Vector2 half, Vector4 shape, Vector4 clip, Raylib_cs.Color color, float kind) =>
        vertices[at] = new Vertex
        {
            Position = Vector2.Transform(centre + local, transform),
            Local = local,
            HalfSize = half,
            Shape = shape,
            ClipBox = clip,
            Color = color,
            Kind = kind,
        };

    void GlyphCorner(int at, in Matrix3x2 transform, Vector2 position, Vector2 uv, Raylib_cs.Color color, float kind) =>
        vertices[at] = new Vertex { Position = Vector2.Transform(position, transform), Local = uv, Color = color, Kind = kind, HalfSize = Vector2.One };

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        Raylib.UnloadShader(shader);
    }
}
