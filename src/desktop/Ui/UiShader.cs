using System.Numerics;
using Raylib_cs;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Services;
using Stopline.Engine.UI;

namespace Stopline.Desktop.Ui;

/// <summary>What part of a shape shows: a clip box in the shape's own units and a clockwise sweep from the top.</summary>
internal readonly record struct ShapeCut(Vector2 ClipMin, Vector2 ClipMax, float Sweep)
{
    const float Far = 1e6f;

    public static readonly ShapeCut None = new(new Vector2(-Far), new Vector2(Far), 1f);

    /// <summary>The cut that <see cref="UiImage.Fill"/> and <see cref="UiImage.FillAmount"/> ask for, for a shape of <paramref name="size"/>.</summary>
    public static ShapeCut For(UiImage image, Vector2 size)
    {
        var half = size / 2f;
        var amount = image.FillAmount;
        return image.Fill switch
        {
            FillMethod.Horizontal => None with { ClipMax = new Vector2(-half.X + size.X * amount, Far) },
            FillMethod.Vertical => None with { ClipMin = new Vector2(-Far, half.Y - size.Y * amount) },
            FillMethod.Radial => None with { Sweep = amount },
            _ => None,
        };
    }
}

/// <summary>
/// Anti-aliased UI shapes from signed distances: rectangles, rounded rectangles, circles and rings, optionally
/// textured, cut by a fill, or blurred into a soft shadow. One quad per shape; its texture coordinates carry
/// the position relative to the shape's centre.
/// </summary>
internal sealed class UiShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 local;
        out vec4 tint;
        void main()
        {
            local = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 local;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec2 halfSize;
        uniform float radius;
        uniform float ringWidth;
        uniform int kind;
        uniform vec4 clipBox;
        uniform float sweep;
        uniform float blur;
        out vec4 finalColor;

        float box(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            float outer = min(halfSize.x, halfSize.y);
            float d;
            if (kind == 1) d = length(local) - outer;
            else if (kind == 2) d = abs(length(local) - (outer - ringWidth * 0.5)) - ringWidth * 0.5;
            else if (kind == 3) d = abs(box(local, halfSize - ringWidth * 0.5, max(radius - ringWidth * 0.5, 0.0))) - ringWidth * 0.5;
            else d = box(local, halfSize, radius);
            vec2 clipCentre = (clipBox.xy + clipBox.zw) * 0.5;
            d = max(d, box(local - clipCentre, (clipBox.zw - clipBox.xy) * 0.5, 0.0));

            float pixel = max(length(vec2(dFdx(local.x), dFdy(local.x))), 1e-4);
            float cover = blur > 0.0 ? 1.0 - smoothstep(-blur, blur, d) : clamp(0.5 - d / pixel, 0.0, 1.0);
            if (sweep < 1.0)
            {
                float angle = atan(local.x, -local.y);
                if (angle < 0.0) angle += 6.28318531;
                float r = length(local);
                cover *= clamp(0.5 - (angle - sweep * 6.28318531) * r / pixel, 0.0, 1.0);
                cover *= clamp(0.5 + angle * r / pixel, 0.0, 1.0);
            }
            vec4 color = texture(texture0, local / (2.0 * halfSize) + 0.5) * tint;
            finalColor = vec4(color.rgb, color.a * cover);
        }
        """;

    readonly Shader shader;
    readonly int halfSize, radius, ringWidth, kind, clipBox, sweep, blur;

    public UiShader(Log log)
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!ShaderCheck.Compiled(shader)) log.Write("The UI shader did not compile; shapes are drawn square.");
        halfSize = Raylib.GetShaderLocation(shader, "halfSize");
        radius = Raylib.GetShaderLocation(shader, "radius");
        ringWidth = Raylib.GetShaderLocation(shader, "ringWidth");
        kind = Raylib.GetShaderLocation(shader, "kind");
        clipBox = Raylib.GetShaderLocation(shader, "clipBox");
        sweep = Raylib.GetShaderLocation(shader, "sweep");
        blur = Raylib.GetShaderLocation(shader, "blur");
    }

    /// <summary>
    /// Draws <paramref name="shape"/> filling <paramref name="rect"/> (canvas units, under the current
    /// transform), moved by <paramref name="shift"/> and grown by <paramref name="blurRadius"/> when blurred;
    /// as an <paramref name="outline"/> <paramref name="ring"/> wide, only its edge.
    /// </summary>
    public void Draw(Rect rect, ImageShape shape, float cornerRadius, float ring, ShapeCut cut, float blurRadius, Vector2 shift,
        Raylib_cs.Color color, uint textureId, bool outline = false)
    {
        var half = rect.Size / 2f;
        if (half.X <= 0f || half.Y <= 0f) return;
        var kindValue = shape switch
        {
            ImageShape.Circle => outline ? 2 : 1,
            ImageShape.Ring => 2,
            _ => outline ? 3 : 0,
        };
        var corner = shape == ImageShape.Rounded ? Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, half.Y)) : 0f;

        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, halfSize, half, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, radius, corner, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, ringWidth, Math.Clamp(ring, 0.5f, MathF.Min(half.X, half.Y)), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, kind, kindValue, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, clipBox, new Vector4(cut.ClipMin, cut.ClipMax.X, cut.ClipMax.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, sweep, cut.Sweep, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, blur, blurRadius, ShaderUniformDataType.Float);

        var grow = blurRadius + 1f;
        var centre = rect.Center + shift;
        Vector2 lo = -half - new Vector2(grow), hi = half + new Vector2(grow);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(centre, lo.X, lo.Y);
        Corner(centre, lo.X, hi.Y);
        Corner(centre, hi.X, hi.Y);
        Corner(centre, hi.X, lo.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    static void Corner(Vector2 centre, float x, float y)
    {
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex2f(centre.X + x, centre.Y + y);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
