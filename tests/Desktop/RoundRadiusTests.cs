using System.Numerics;
using Stopline.Desktop.Rendering;

namespace Stopline.Tests.Desktop;

/// <summary>Round shapes take the far primitives by how thick their round part looks, not by their whole length.</summary>
public class RoundRadiusTests
{
    [Theory]
    [InlineData(0.4f, 3f, 0.4f, 0f, 0.2f)]    // a tree's trunk: as round as it is thick
    [InlineData(2f, 2f, 2f, 0f, 1f)]          // a ball
    [InlineData(0.9f, 0.3f, 0.9f, 90f, 0.45f)] // a wheel on its side: its round part is turned, not shrunk
    [InlineData(3f, 0.1f, 1f, 0f, 1.5f)]      // squashed round: the wider side counts
    public void Is_half_the_wider_of_the_round_axes(float x, float y, float z, float rollDegrees, float expected)
    {
        var world = Matrix4x4.CreateRotationZ(rollDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(5f, 1f, -3f);
        Assert.Equal(expected, WorldRenderer.RoundRadius(WorldRenderer.AxisScales(new Vector3(x, y, z), world)), 4);
    }

    [Fact]
    public void Axis_scales_are_the_model_matrix_axes_lengths()
    {
        var scale = new Vector3(2f, -0.5f, 3f);
        var world = Matrix4x4.CreateScale(1.5f, 1f, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, -0.7f, 1.1f) * Matrix4x4.CreateTranslation(4f, 0f, 9f);
        var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(1f, 2f, 3f) * world;
        var axes = WorldRenderer.AxisScales(scale, world);
        Assert.Equal(new Vector3(model.M11, model.M12, model.M13).Length(), axes.X, 4);
        Assert.Equal(new Vector3(model.M21, model.M22, model.M23).Length(), axes.Y, 4);
        Assert.Equal(new Vector3(model.M31, model.M32, model.M33).Length(), axes.Z, 4);
    }
}
