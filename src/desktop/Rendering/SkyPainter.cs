using Raylib_cs;
using Stopline.Engine.Rendering;
using Stopline.Engine.Services;

namespace Stopline.Desktop.Rendering;

/// <summary>
/// The sky: the game's view shading from the sky's top colour to its horizon, behind the world. It covers every
/// pixel of the view, so it takes the least work a pixel can: the corners' colours carried across, no picture,
/// and no blending with what it covers.
/// </summary>
internal sealed class SkyPainter(Log log) : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 color;
        void main()
        {
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 color;
        out vec4 finalColor;
        void main() { finalColor = color; }
        """;

    Shader? shader;

    public void Draw(GameView view, SceneEnvironment environment)
    {
        Raylib.BeginShaderMode(shader ??= Compile());
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(view.X, view.Y, view.Width, view.Height, environment.SkyTop.ToRaylib(), environment.SkyHorizon.ToRaylib());
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    Shader Compile()
    {
        var made = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!ShaderCheck.Compiled(made)) log.Write("The sky's shader did not compile; the sky is drawn with raylib's own.");
        return made;
    }

    public void Dispose()
    {
        if (shader is { } made) Raylib.UnloadShader(made);
    }
}
