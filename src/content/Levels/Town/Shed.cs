/*
 * Builds a whole shed in one call, with walls, roof, windows and doors all set out from one ground
 * point and turned by one yaw.
 */
using System.Numerics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Levels.Town;

/// <summary>A long low hall with a shallow roof, wide doors on its ends and a band of high windows; solid.</summary>
public static class Shed
{
    public static void Build(BlockSite site, Vector2 centre, Vector2 size, float height, Color wall, float yaw = 0f)
    {
        var foot = BlockSite.At(centre.X, centre.Y);
        var body = new Vector3(size.X, height, size.Y);
        site.SolidBox(foot + new Vector3(0f, height / 2f, 0f), body, wall, yaw);
        site.Kit.Gable(foot + new Vector3(0f, height, 0f), new Vector2(size.X + 0.4f, size.Y + 0.6f), MathF.Min(2.2f, size.Y * 0.15f), site.Look.Roof, wall, yaw);
        // With one row the storey step is unused, and the sill hangs from the eaves: 4.1 m up on a
        // 6 m wall.
        site.Windows(foot, body, yaw, 1, 0f, height - 1.9f, 2.6f, ends: false);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Box turns a piece only about its own middle, so the offset from the foot is turned
            // here.
            var door = Vector3.Transform(new Vector3(side * (size.X / 2f + 0.05f), 2f, 0f), turn);
            site.Kit.Box(foot + door, new Vector3(0.1f, 4f, MathF.Min(5f, size.Y * 0.5f)), wall.Darker(0.3f), yaw);
        }
    }
}
