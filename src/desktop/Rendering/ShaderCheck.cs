using Raylib_cs;

namespace Stopline.Desktop.Rendering;

internal static class ShaderCheck
{
    /// <summary>False when raylib fell back to its default shader because ours did not compile.</summary>
    public static bool Compiled(Shader shader) => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
}
