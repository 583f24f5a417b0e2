using System.Numerics;
using Raylib_cs;
using Stopline.Engine.Rendering;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// The one shader of the world: flat faces lit by one sun and an ambient term, fogged towards the horizon
/// with distance. The sun term is wrapped (half-Lambert) so that faces turned away stay readable.
/// Unlit shapes keep their colour but are fogged too.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    // Drawn as instances: each instance matrix carries the shape's colour in its bottom row.
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int lit;
        out vec3 worldPosition;
        out vec2 texCoord;
        flat out vec4 shade;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 color = vertexColor * vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            texCoord = vertexTexCoord;
            if (lit == 1)
            {
                // A face is flat, so the side of it the eye is on and its light are the same all over it.
                mat3 m = mat3(model);
                vec3 n = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
                if (dot(n, viewPosition - world.xyz) < 0.0) n = -n;
                float sun = 0.5 + 0.5 * dot(n, -sunDirection);
                color.rgb *= ambientColor + sunColor * (sun * 0.8);
            }
            shade = color;
            gl_Position = mvp * world;
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec2 texCoord;
        flat in vec4 shade;
        uniform sampler2D texture0;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int textured;
        out vec4 finalColor;
        void main()
        {
            vec4 base = shade;
            if (textured == 1) base *= texture(texture0, texCoord);
            float fog = clamp((length(viewPosition - worldPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
        }
        """;

    readonly int viewPosition, sunDirection, sunColor, ambientColor, fogColor, fogRange, lit, textured;
    bool litNow, texturedNow;

    public unsafe WorldShader(Log log)
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (ShaderCheck.Compiled(Shader))
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        else log.Write("The world shader did not compile; the world is drawn plain.");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        lit = Raylib.GetShaderLocation(Shader, "lit");
        textured = Raylib.GetShaderLocation(Shader, "textured");
    }

    public Shader Shader { get; }

    /// <summary>Sets the light, the fog and the eye for this frame.</summary>
    public void Begin(SceneEnvironment environment, Vector3 eye)
    {
        var sun = environment.SunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(environment.SunDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, environment.SunColor.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, environment.AmbientColor.ToVector3() * environment.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, environment.SkyHorizon.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(environment.FogStart, environment.FogEnd), ShaderUniformDataType.Vec2);
        litNow = true;
        texturedNow = false;
        Raylib.SetShaderValue(Shader, lit, 1, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, textured, 0, ShaderUniformDataType.Int);
    }

    /// <summary>Switches the sun on or off and the picture lookup for the next draws.</summary>
    public void Set(bool isLit, bool isTextured)
    {
        if (isLit != litNow) Raylib.SetShaderValue(Shader, lit, (litNow = isLit) ? 1 : 0, ShaderUniformDataType.Int);
        if (isTextured != texturedNow) Raylib.SetShaderValue(Shader, textured, (texturedNow = isTextured) ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
