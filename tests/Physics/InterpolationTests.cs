/*
 * Checks how a body's visible position advances when frames and physics steps don't line up.
 * Glider makes a weightless sphere moving at 6 m/s, and FrameMoves runs its driver frame by frame
 * and returns the X distance covered in each. An interpolated glider is compared with a plain one,
 * then moved by hand, and a last test puts the glider under a turned parent.
 */
using System.Numerics;
using Stopline.Engine.Physics;
using Stopline.Tests.Support;

namespace Stopline.Tests.Physics;

public class InterpolationTests
{
    static (Driver, Rigidbody) Glider(bool interpolate)
    {
        var driver = new Driver();
        var engine = driver.Engine;
        // Assigned inside the Build callback, which has to run before Build returns because the
        // velocity is set straight after.
        Rigidbody body = null!;
        engine.Build(() =>
        {
            var o = engine.Create("glider");
            o.AddComponent<SphereCollider>();
            body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.AngularDamping = 0f;
            body.Interpolate = interpolate;
        });
        body.Velocity = new Vector3(6f, 0f, 0f);
        return (driver, body);
    }

    static List<float> FrameMoves(Driver driver, Rigidbody body, int frames)
    {
        var moves = new List<float>();
        var last = body.Transform.Position.X;
        for (var i = 0; i < frames; i++)
        {
            driver.Frames(1);
            moves.Add(body.Transform.Position.X - last);
            last = body.Transform.Position.X;
        }
        return moves;
    }

    [Fact]
    public void AnInterpolatedBodyMovesEvenlyAtSixtyFramesASecond()
    {
        var (smooth, smoothBody) = Glider(interpolate: true);
        var (plain, plainBody) = Glider(interpolate: false);
        // The first ten frames are run and their moves thrown away, so that start-up doesn't count
        // in the comparison.
        FrameMoves(smooth, smoothBody, 10);
        FrameMoves(plain, plainBody, 10);

        var even = FrameMoves(smooth, smoothBody, 60);
        var stepped = FrameMoves(plain, plainBody, 60);

        // 6 m/s over a sixtieth of a second is 0.1 m a frame. The plain body instead stands still
        // in frames where no physics step falls.
        Assert.All(even, m => Assert.InRange(m, 0.09f, 0.11f));
        Assert.Contains(stepped, m => m == 0f);
        // Interpolation shows the body slightly late, never ahead: 0.13 m is about 0.022 s of
        // travel at 6 m/s.
        Assert.InRange(smoothBody.Transform.Position.X, plainBody.Transform.Position.X - 0.13f, plainBody.Transform.Position.X);
    }

    [Fact]
    public void MovingAnInterpolatedBodyByHandStillTeleportsIt()
    {
        var (driver, body) = Glider(interpolate: true);
        FrameMoves(driver, body, 7);
        body.Transform.Position = new Vector3(-20f, 3f, 0f);
        driver.Frames(1);
        // The body keeps its speed after the jump, so one frame may carry it a little past -20.
        // Blending from the old place would leave it far outside this range.
        Assert.InRange(body.Transform.Position.X, -20f, -19.8f);
        Assert.Equal(3f, body.Transform.Position.Y, 3);
    }
}

public class InterpolationUnderAParentTests
{
    [Fact]
    public void AnInterpolatedBodyUnderATurnedParentCoversTheDistanceItsSpeedSays()
    {
        var driver = new Driver();
        var engine = driver.Engine;
        Rigidbody body = null!;
        engine.Build(() =>
        {
            var parent = engine.Create("parent");
            parent.Transform.Position = new Vector3(3.3f, 0.1f, 27.7f);
            parent.Transform.EulerAngles = new Vector3(0f, 33f, 0f);
            var o = engine.Create("glider", parent);
            o.AddComponent<SphereCollider>();
            body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Interpolate = true;
        });
        body.Velocity = new Vector3(6f, 0f, 0f);
        driver.Frames(30);
        var start = body.Transform.Position;
        driver.Frames(120);
        // 120 frames are 2 s, and 2 s at 6 m/s is 12 m, whatever the parent's turn and offset.
        Assert.Equal(12f, Vector3.Distance(start, body.Transform.Position), 1);
    }
}
