/*
 * Checks how raw key and stick state turns into edges, tilt and the horizontal axis when nobody
 * has captured the input. State set through the driver or on Input.Next is only picked up by the
 * next frame, so each test changes it first, then runs frames and reads the result from the
 * engine.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Tests.Support;

namespace Stopline.Tests.Core;

public class InputTests
{
    readonly Driver driver = new();
    readonly GameEngine engine;

    public InputTests() => engine = driver.Engine;

    [Fact]
    public void KeyEdgesLastOneFrame()
    {
        driver.KeyDown(Key.F);
        driver.Frames(1);
        Assert.True(engine.Input.KeyDown(Key.F));
        driver.Frames(1);
        Assert.False(engine.Input.KeyDown(Key.F));
        Assert.True(engine.Input.KeyHeld(Key.F));
        driver.KeyUp(Key.F);
        driver.Frames(1);
        Assert.True(engine.Input.KeyUp(Key.F));
        driver.Frames(1);
        Assert.False(engine.Input.KeyUp(Key.F));
    }

    [Fact]
    public void HeldSteerKeysEaseTheTiltToFullAndBackToLevel()
    {
        driver.KeyDown(Key.Right);
        driver.Frames(12);
        // Compared to one decimal, because 12 frames only bring the tilt near the half. The checks
        // for 1 and 0 further down are exact: the tilt has to stop at its limit and not overshoot
        // or hover close to it.
        Assert.Equal(0.5f, engine.Input.Tilt.X, 1);
        driver.Frames(20);
        Assert.Equal(1f, engine.Input.Tilt.X);
        driver.KeyUp(Key.Right);
        driver.Frames(12);
        Assert.Equal(0.5f, engine.Input.Tilt.X, 1);
        driver.Frames(20);
        Assert.Equal(0f, engine.Input.Tilt.X);
    }

    [Fact]
    public void AGamepadStickSetsTheTiltDirectly()
    {
        engine.Input.Next.LeftStick = new Vector2(-0.6f, 0f);
        driver.Frames(1);
        Assert.Equal(-0.6f, engine.Input.Tilt.X);
        Assert.Equal(-0.6f, engine.Input.Axis("Horizontal"));
    }

    [Fact]
    public void TheHorizontalAxisRampsAndSnapsThroughZeroOnAReversal()
    {
        driver.KeyDown(Key.D);
        driver.Frames(10);
        Assert.Equal(0.5f, engine.Input.Axis("Horizontal"), 2);
        driver.KeyUp(Key.D);
        driver.KeyDown(Key.A);
        driver.Frames(1);
        // Ten frames took the axis to 0.5, which is 0.05 a frame. On the reversal it drops to 0
        // and takes one step the other way, giving -0.05; without the snap it would still be
        // positive at about 0.45.
        Assert.Equal(-0.05f, engine.Input.Axis("Horizontal"), 2);
        Assert.True(engine.Input.ButtonDown("Jump") is false);
    }
}
