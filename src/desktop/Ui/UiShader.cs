using System.Numerics;
using Raylib_cs;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Ui;

/// <summary>
/// The interface's one program. Each quad says in its kind what its pixels need (see <see cref="UiMode"/>), and
/// the fragment stage leaves as soon as that is done, since a software renderer pays for every instruction it
/// runs on every pixel. One program means one switch for all the runs of a frame, and one program for the
/// renderer to build before the first frame shows. It is compiled when first drawn with.
/// </summary>
internal sealed class UiShader(Log log) : IDisposable
{
    /// <summary>A quad's kind: its mode times this, plus its shape (0 to 3).</summary>
    public const int KindsPerMode = 4;

    const string Vertex = """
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

    // Shapes: 0 rectangle rounded by its radius, 1 circle, 2 ring, 3 the outline of a rounded rectangle.
    // Shape parameters: corner radius, ring width, sweep, blur. The glyph atlas holds coverage in its one channel.
    static readonly string Fragment = $$"""
        #version 330
        in vec2 vLocal;
        in vec4 vColor;
        flat in vec2 vHalfSize;
        flat in vec4 vShape;
        flat in vec4 vClipBox;
        flat in int vKind;
        uniform sampler2D picture;
        out vec4 finalColor;

        const int fill = {{(int)UiMode.Fill}};
        const int fillPicture = {{(int)UiMode.FillPicture}};
        const int glyph = {{(int)UiMode.Glyph}};
        const int edgeCut = {{(int)UiMode.EdgeCut}};

        float box(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float distanceOut(int shape)
        {
            float outer = min(vHalfSize.x, vHalfSize.y);
            if (shape == 1) return length(vLocal) - outer;
            if (shape == 2) return abs(length(vLocal) - (outer - vShape.y * 0.5)) - vShape.y * 0.5;
            if (shape == 3) return abs(box(vLocal, vHalfSize - vShape.y * 0.5, max(vShape.x - vShape.y * 0.5, 0.0))) - vShape.y * 0.5;
            return box(vLocal, vHalfSize, vShape.x);
        }

        void main()
        {
            int mode = vKind / {{KindsPerMode}};
            if (mode == fill)
            {
                finalColor = vColor;
                return;
            }
            if (mode == glyph)
            {
                finalColor = vec4(1.0, 1.0, 1.0, texture(picture, vLocal).r) * vColor;
                return;
            }
            vec4 c = texture(picture, vLocal / (2.0 * vHalfSize) + 0.5) * vColor;
            if (mode == fillPicture)
            {
                finalColor = c;
                return;
            }
            bool cut = mode == edgeCut;
            float d = distanceOut(vKind - mode * {{KindsPerMode}});
            if (cut)
            {
                vec2 clipCentre = (vClipBox.xy + vClipBox.zw) * 0.5;
                d = max(d, box(vLocal - clipCentre, (vClipBox.zw - vClipBox.xy) * 0.5, 0.0));
            }
            float pixel = max(length(vec2(dFdx(vLocal.x), dFdy(vLocal.x))), 1e-4);
            float blur = vShape.w;
            float cover = blur > 0.0 ? 1.0 - smoothstep(-blur, blur, d) : clamp(0.5 - d / pixel, 0.0, 1.0);
            float sweep = vShape.z;
            if (cut && sweep < 1.0)
            {
                float angle = atan(vLocal.x, -vLocal.y);
                if (angle < 0.0) angle += 6.28318531;
                float r = length(vLocal);
                cover *= clamp(0.5 - (angle - sweep * 6.28318531) * r / pixel, 0.0, 1.0);
                cover *= clamp(0.5 + angle * r / pixel, 0.0, 1.0);
            }
            finalColor = vec4(c.rgb, c.a * cover);
        }
        """;

    Shader? shader;
    int mvp;
    int[] inputs = [];

    /// <summary>
    /// Makes the program current with <paramref name="projection"/>, compiling it first if this is its first use,
    /// and says where each vertex input that <paramref name="inputNames"/> names is (−1: not used).
    /// </summary>
    public IReadOnlyList<int> Use(IReadOnlyList<string> inputNames, in Matrix4x4 projection)
    {
        var program = shader ??= Compile(inputNames);
        Rlgl.EnableShader(program.Id);
        Rlgl.SetUniformMatrix(mvp, projection);
        return inputs;
    }

    Shader Compile(IReadOnlyList<string> inputNames)
    {
        var made = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!ShaderCheck.Compiled(made)) log.Write("The interface's shader did not compile; it is drawn plain.");
        mvp = Raylib.GetShaderLocation(made, "mvp");
        inputs = [.. inputNames.Select(name => Raylib.GetShaderLocationAttrib(made, name))];
        return made;
    }

    public void Dispose()
    {
        if (shader is { } made) Raylib.UnloadShader(made);
    }
}
