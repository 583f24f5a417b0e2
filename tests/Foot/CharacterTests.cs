/*
 * Checks walking, stepping up, jumping and crouching of a character in a small physics scene.
 * Stand builds the ground, an optional camera and the walker, and Push stores the two axis values
 * that CharacterControl reads from the preferences. After that the tests let time run and measure
 * where the mover ends up. Distances are given as ranges, since they include the time to reach
 * walking speed.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Packages.Character;
using Stopline.Tests.Physics;

namespace Stopline.Tests.Foot;

public class CharacterTests
{
    readonly PhysicsScene scene = new();
    CharacterMover mover = null!;

    GameEngine Engine => scene.Engine;
    Vector3 At => mover.Transform.Position;

    /// <summary>A character standing on the ground at the origin, steered by the keys "X" and "Y"; a main camera turned to <paramref name="yaw"/> when given.</summary>
    void Stand(float? yaw = null)
    {
        scene.Ground();
        if (yaw is { } degrees)
        {
            var camera = Engine.Create("Main Camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 5f, 10f);
            camera.Transform.EulerAngles = new Vector3(-15f, degrees, 0f);
        }
        // The walker is put together inside Build, with its keys named there, and then gets half a
        // second to come to rest before anything is measured.
        Engine.Build(() =>
        {
            var walker = Engine.Create("Walker");
            mover = CharacterMover.Build(walker);
            var control = walker.AddComponent<CharacterControl>();
            (control.HorizontalKey, control.VerticalKey) = ("X", "Y");
        });
        scene.Seconds(0.5f);
    }

    /// <summary>
    /// The values stay stored until changed, so one call keeps the character walking, and zeros are
    /// needed to stop it.
    /// </summary>
    void Push(float h, float v)
    {
        Engine.Prefs.SetFloat("X", h);
        Engine.Prefs.SetFloat("Y", v);
    }

    /// <summary>
    /// With a camera, "Y" means away from it and "X" to its right: at yaw 90 a push of Y = 1 walks
    /// along -X. Without one, the same push walks along -Z.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 1f, 0f, -1f)]
    [InlineData(null, 1f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, -1f)]
    [InlineData(90f, 0f, 1f, -1f, 0f)]
    [InlineData(-90f, 1f, 0f, 0f, 1f)]
    public void ItWalksTheWayTheTwoKeysSayAsTheMainCameraSeesItOrAlongTheWorldsAxesWithoutOne(float? cameraYaw, float h, float v, float x, float z)
    {
        Stand(cameraYaw);
        var from = At;
        Push(h, v);
        scene.Seconds(1f);
        // Height is dropped so that only ground travel counts. The camera also looks 15 degrees
        // down, which must not shorten the walk.
        var moved = (At - from) with { Y = 0f };
        Assert.InRange(moved.Length(), 4f, 4.6f);
        Assert.Equal(x, moved.X / moved.Length(), 0.02f);
        Assert.Equal(z, moved.Z / moved.Length(), 0.02f);
        Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.Normalize(moved)) > 0.99f, "it faces where it goes");
        // Doing without a main camera is allowed but leaves exactly one warning, not one per
        // frame.
        Assert.Equal(cameraYaw is null ? 1 : 0, Engine.Log.Lines.Count(l => l.StartsWith("Warning:", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithTheKeysAtNothingItStandsAndDoesNotSlide()
    {
        Stand();
        Push(1f, 0f);
        scene.Seconds(0.5f);
        Push(0f, 0f);
        // A tenth of a second is allowed for stopping; from then on less than a centimetre of
        // drift is accepted.
        scene.Seconds(0.1f);
        var stood = At;
        scene.Seconds(1f);
        Assert.InRange(Vector3.Distance(stood, At), 0f, 0.01f);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    [InlineData(3f, false)]
    public void ItStepsUpOntoAKerbAndIsStoppedByAnythingTaller(float height, bool climbs)
    {
        Stand();
        // The box is 20 deep around Z = -12, so its near face is at Z = -2, and its centre at half
        // its height puts the bottom on the ground. A blocked walker halts about 0.3 short of that
        // face, by its own radius.
        scene.Box("kerb", new Vector3(0f, height / 2f, -12f), new Vector3(6f, height, 20f));
        Push(0f, 1f);
        scene.Seconds(2f);
        if (climbs)
        {
            Assert.InRange(At.Z, -9.5f, -8f);
            Assert.InRange(At.Y, height - 0.02f, height + 0.05f);
        }
        else
        {
            Assert.InRange(At.Z, -1.75f, -1.6f);
            Assert.InRange(At.Y, -0.02f, 0.05f);
        }
    }

    [Fact]
    public void TheVirtualJumpButtonJumpsOffTheGround()
    {
        Stand();
        Engine.Input.Next.HeldKeys.Add(Key.Space);
        var top = 0f;
        // The height is sampled during the run because the peak lies between start and end. Space
        // stays held all the while, and the character must still be back on the ground at the end.
        scene.Seconds(1f, () => top = MathF.Max(top, At.Y));
        Assert.InRange(top, 0.7f, 1.1f);
        Assert.InRange(At.Y, -0.02f, 0.05f);
    }

    [Fact]
    public void HoldingCItCrouchesLowerAndSlowerAndStandsWhenLetGo()
    {
        Stand();
        Engine.Input.Next.HeldKeys.Add(Key.C);
        var from = At;
        Push(0f, 1f);
        scene.Seconds(1f);
        Assert.True(mover.IsCrouching);
        Assert.Equal(mover.CrouchHeight, mover.GetComponent<CapsuleCollider>()!.Height);
        // Crouched, it covers 1.6 to 2 units in the second, against 4 to 4.6 upright.
        Assert.InRange(Vector3.Distance(from, At), 1.6f, 2f);
        Engine.Input.Next.HeldKeys.Remove(Key.C);
        scene.Seconds(0.1f);
        Assert.False(mover.IsCrouching);
        Assert.Equal(mover.Height, mover.GetComponent<CapsuleCollider>()!.Height);
    }
}
