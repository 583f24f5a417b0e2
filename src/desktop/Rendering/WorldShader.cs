using System.Numerics;
using Raylib_cs;
using Stopline.Engine.Rendering;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// The world's shader: flat faces lit by one sun and an ambient term, fogged towards the horizon with distance.
/// The sun term is wrapped (half-Lambert) so that faces turned away stay readable. Unlit shapes keep their colour
/// but are fogged too. It is built with and without the picture lookup, and with and without the fog: most of the
/// world shows no picture and stands nearer than the fog begins, and a software renderer pays for every value it
/// carries from the corners of a triangle to its pixels and for every step of a pixel's work. Each build is compiled
/// when first drawn with.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    // Drawn as instances: each instance matrix carries the shape's colour in its bottom row.
    const string Vertex = """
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
        #ifdef TEXTURED
        out vec2 texCoord;
        #endif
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
            #ifdef TEXTURED
            texCoord = vertexTexCoord;
            #endif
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

    // A pixel's distance to the eye comes from the pixel itself: its depth along the view (1 / w) times the
    // length of its ray through the screen at unit depth, which pixelRay gives from its place in the framebuffer.
    const string Fragment = """
        #ifdef TEXTURED
        in vec2 texCoord;
        uniform sampler2D texture0;
        #endif
        flat in vec4 shade;
        uniform vec4 pixelRay;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = shade;
            #ifdef TEXTURED
            base *= texture(texture0, texCoord);
            #endif
            #ifdef FOGGED
            vec2 ray = gl_FragCoord.xy * pixelRay.xy + pixelRay.zw;
            float eyeDistance = sqrt(1.0 + dot(ray, ray)) / gl_FragCoord.w;
            float fog = clamp((eyeDistance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
            #else
            finalColor = base;
            #endif
        }
        """;

    /// <summary>One build of the shader, where its settings go, the frame they were set for, and whether the sun is on in it.</summary>
    sealed class Program
    {
        public readonly Shader Shader;
        readonly int viewPosition, sunDirection, sunColor, ambientColor, fogColor, fogRange, pixelRay, lit;
        bool litNow;

        /// <summary>The frame whose settings it holds.</summary>
        public int Frame = -1;

        public unsafe Program(bool textured, bool fogged, Log log)
        {
            var header = "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (fogged ? "#define FOGGED\n" : "");
            Shader = Raylib.LoadShaderFromMemory(header + Vertex, header + Fragment);
            if (ShaderCheck.Compiled(Shader))
                Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            else log.Write($"The world shader{(textured ? " for pictures" : "")}{(fogged ? " in fog" : "")} did not compile; those shapes are drawn plain.");
            viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
            sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
            sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
            ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
            fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            pixelRay = Raylib.GetShaderLocation(Shader, "pixelRay");
            lit = Raylib.GetShaderLocation(Shader, "lit");
        }

        public void Begin(SceneEnvironment environment, Vector3 eye, Vector3 sun, Vector4 ray)
        {
            Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunDirection, sun, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunColor, environment.SunColor.ToVector3(), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, ambientColor, environment.AmbientColor.ToVector3() * environment.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogColor, environment.SkyHorizon.ToVector3(), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogRange, new Vector2(environment.FogStart, environment.FogEnd), ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, pixelRay, ray, ShaderUniformDataType.Vec4);
            litNow = true;
            Raylib.SetShaderValue(Shader, lit, 1, ShaderUniformDataType.Int);
        }

        public void Light(bool isLit)
        {
            if (isLit != litNow) Raylib.SetShaderValue(Shader, lit, (litNow = isLit) ? 1 : 0, ShaderUniformDataType.Int);
        }
    }

    readonly Program?[] programs = new Program?[4];
    readonly Log log;
    SceneEnvironment environment = new();
    Vector3 eye, sun;
    Vector4 ray;
    int frame;

    public WorldShader(Log log) => this.log = log;

    /// <summary>
    /// Sets the light, the fog and the eye for this frame, drawn with <paramref name="projection"/> into the
    /// viewport of <paramref name="view"/>.
    /// </summary>
    public void Begin(SceneEnvironment environment, Vector3 eye, in Matrix4x4 projection, GameView view)
    {
        this.environment = environment;
        this.eye = eye;
        sun = environment.SunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(environment.SunDirection) : -Vector3.UnitY;
        ray = PixelRay(projection, view);
        frame++;
    }

    /// <summary>
    /// Whether shapes whose farthest point is <paramref name="farthest"/> from the eye may reach into the fog; nearer
    /// than it begins, the fog adds nothing, and they are drawn without it. The margin covers the rounding in the
    /// pixels' own distances.
    /// </summary>
    public bool InFog(float farthest) => farthest >= environment.FogStart * 0.999f;

    /// <summary>
    /// The program for the next draws: with the sun on or off, with the picture lookup for shapes that show one, and
    /// with the fog for shapes that may reach into it.
    /// </summary>
    public Shader For(bool isLit, bool isTextured, bool isFogged)
    {
        var index = (isTextured ? 1 : 0) + (isFogged ? 2 : 0);
        var program = programs[index] ??= new Program(isTextured, isFogged, log);
        if (program.Frame != frame)
        {
            program.Frame = frame;
            program.Begin(environment, eye, sun, ray);
        }
        program.Light(isLit);
        return program.Shader;
    }

    /// <summary>
    /// Scale and offset that take a pixel's place in the framebuffer (from its bottom left, as the viewport of
    /// <paramref name="view"/> is set) to the X and Y of its ray through the screen at unit depth along the view.
    /// </summary>
    internal static Vector4 PixelRay(in Matrix4x4 projection, GameView view)
    {
        var bottom = view.Window.Y - view.Y - view.Height;
        var sx = 2f / (view.Width * projection.M11);
        var sy = 2f / (view.Height * projection.M22);
        return new Vector4(sx, sy, -view.X * sx - 1f / projection.M11, -bottom * sy - 1f / projection.M22);
    }

    public void Dispose()
    {
        foreach (var program in programs)
            if (program is not null) Raylib.UnloadShader(program.Shader);
    }
}
