using Raylib_cs;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Ui;

/// <summary>
/// The interface's programs: one vertex stage and a fragment stage per <see cref="UiProgram"/>, each doing only
/// the work its quads need: a glyph's coverage from its atlas, a shape's signed distance, and the arc tangent of a
/// radial sweep only for the shapes a radial fill sweeps. Each is compiled when first drawn with.
/// </summary>
internal sealed class UiShaders(Log log) : IDisposable
{
    /// <summary>A compiled program, where it takes its matrix, and where its vertex inputs are (−1: not used).</summary>
    public sealed record Compiled(Shader Shader, int Mvp, int[] Inputs);

    public const string Vertex = """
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

    // The atlas holds the glyphs' coverage in its one channel.
    const string Glyph = """
        #version 330
        in vec2 vLocal;
        in vec4 vColor;
        uniform sampler2D picture;
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0, 1.0, 1.0, texture(picture, vLocal).r) * vColor; }
        """;

    // Kinds: 0 rectangle rounded by its radius, 1 circle, 2 ring, 3 the outline of a rounded rectangle.
    // Shape: corner radius, ring width, sweep, blur.
    const string EdgeDistance = """
        float box(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float distanceOut()
        {
            float outer = min(vHalfSize.x, vHalfSize.y);
            if (vKind == 1) return length(vLocal) - outer;
            if (vKind == 2) return abs(length(vLocal) - (outer - vShape.y * 0.5)) - vShape.y * 0.5;
            if (vKind == 3) return abs(box(vLocal, vHalfSize - vShape.y * 0.5, max(vShape.x - vShape.y * 0.5, 0.0))) - vShape.y * 0.5;
            return box(vLocal, vHalfSize, vShape.x);
        }
        """;

    const string EdgeInputs = """
        #version 330
        in vec2 vLocal;
        in vec4 vColor;
        flat in vec2 vHalfSize;
        flat in vec4 vShape;
        flat in vec4 vClipBox;
        flat in int vKind;
        uniform sampler2D picture;
        out vec4 finalColor;
        """;

    const string EdgeMain = """
        void main()
        {
            vec2 clipCentre = (vClipBox.xy + vClipBox.zw) * 0.5;
            float d = max(distanceOut(), box(vLocal - clipCentre, (vClipBox.zw - vClipBox.xy) * 0.5, 0.0));
            float pixel = max(length(vec2(dFdx(vLocal.x), dFdy(vLocal.x))), 1e-4);
            float blur = vShape.w;
            float cover = blur > 0.0 ? 1.0 - smoothstep(-blur, blur, d) : clamp(0.5 - d / pixel, 0.0, 1.0);
            SWEEP
            vec4 c = texture(picture, vLocal / (2.0 * vHalfSize) + 0.5) * vColor;
            finalColor = vec4(c.rgb, c.a * cover);
        }
        """;

    const string Sweep = """
            float sweep = vShape.z;
            if (sweep < 1.0)
            {
                float angle = atan(vLocal.x, -vLocal.y);
                if (angle < 0.0) angle += 6.28318531;
                float r = length(vLocal);
                cover *= clamp(0.5 - (angle - sweep * 6.28318531) * r / pixel, 0.0, 1.0);
                cover *= clamp(0.5 + angle * r / pixel, 0.0, 1.0);
            }
        """;

    readonly Compiled?[] compiled = new Compiled?[Enum.GetValues<UiProgram>().Length];

    /// <summary>The program, compiled now if this is its first use; <paramref name="inputs"/> names its vertex inputs in order.</summary>
    public Compiled Get(UiProgram program, IReadOnlyList<string> inputs) => compiled[(int)program] ?? Compile(program, inputs);

    Compiled Compile(UiProgram program, IReadOnlyList<string> inputs)
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment(program));
        if (!ShaderCheck.Compiled(shader)) log.Write($"The interface's {program} shader did not compile; those parts are drawn plain.");
        var made = new Compiled(shader, Raylib.GetShaderLocation(shader, "mvp"), [.. inputs.Select(name => Raylib.GetShaderLocationAttrib(shader, name))]);
        compiled[(int)program] = made;
        return made;
    }

    static string Fragment(UiProgram program) => program switch
    {
        UiProgram.Glyph => Glyph,
        UiProgram.Edge => EdgeInputs + EdgeDistance + EdgeMain.Replace("SWEEP", ""),
        _ => EdgeInputs + EdgeDistance + EdgeMain.Replace("SWEEP", Sweep),
    };

    public void Dispose()
    {
        foreach (var program in compiled)
            if (program is not null) Raylib.UnloadShader(program.Shader);
    }
}
