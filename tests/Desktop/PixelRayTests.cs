using System.Numerics;
using Stopline.Desktop.Rendering;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;

namespace Stopline.Tests.Desktop;

/// <summary>
/// The world's fog takes each pixel's distance to the eye from its place in the framebuffer and its depth, as the
/// fragment program does with the scale and offset the renderer hands it. Worked through here for points all over
/// the view, that distance is the point's true distance, also when the window letterboxes the game.
/// </summary>
public class PixelRayTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1600f, 720f)] // bars left and right
    [InlineData(1280f, 900f)] // bars above and below
    public void A_pixel_knows_how_far_its_point_is(float windowWidth, float windowHeight)
    {
        var engine = new GameEngine();
        var camera = engine.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(3f, 2f, 8f);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.2f, 0f);
        var game = GameView.Of(new Vector2(windowWidth, windowHeight));
        var view = new CameraView(camera, game);
        var ray = WorldShader.PixelRay(view.Projection, game);
        var bottom = game.Window.Y - game.Y - game.Height;
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, Vector3.UnitY));
        var up = Vector3.Cross(right, view.Forward);

        // Straight ahead, and out towards the edges and corners of the view, near and far.
        foreach (var depth in (ReadOnlySpan<float>)[2f, 40f, 150f])
            foreach (var (across, upward) in (ReadOnlySpan<(float, float)>)[(0f, 0f), (-0.9f, -0.45f), (0.9f, 0.45f), (0.7f, -0.5f), (-0.3f, 0.5f)])
            {
                var point = view.Eye + depth * (view.Forward + across * right + upward * up);
                var clip = Vector4.Transform(new Vector4(point, 1f), view.ViewProjection);
                Assert.True(Math.Abs(clip.X) < clip.W && Math.Abs(clip.Y) < clip.W, "the point is in view");
                var pixel = new Vector2(game.X + (clip.X / clip.W * 0.5f + 0.5f) * game.Width, bottom + (clip.Y / clip.W * 0.5f + 0.5f) * game.Height);

                var through = pixel * new Vector2(ray.X, ray.Y) + new Vector2(ray.Z, ray.W);
                var distance = MathF.Sqrt(1f + Vector2.Dot(through, through)) * clip.W;

                Assert.Equal(Vector3.Distance(point, view.Eye), distance, depth * 1e-4f);
            }
    }
}
