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
        var model = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateRotationZ(rollDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(5f, 1f, -3f);
        Assert.Equal(expected, WorldRenderer.RoundRadius(model), 4);
    }
}
