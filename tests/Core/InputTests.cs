using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;

namespace Stopline.Tests.Core;

public class InputTests
{
    readonly GameEngine engine = new();
    InputFrame Next => engine.Input.Next;

    void Frames(int n)
    {
        for (var i = 0; i < n; i++) engine.Tick(1f / 60f);
    }

    [Fact]
    public void KeyEdgesLastOneFrame()
    {
        Next.HeldKeys.Add(Key.F);
        Frames(1);
        Assert.True(engine.Input.KeyDown(Key.F));
        Frames(1);
        Assert.False(engine.Input.KeyDown(Key.F));
        Assert.True(engine.Input.KeyHeld(Key.F));
        Next.HeldKeys.Clear();
        Frames(1);
        Assert.True(engine.Input.KeyUp(Key.F));
        Frames(1);
        Assert.False(engine.Input.KeyUp(Key.F));
    }

    [Fact]
    public void HeldSteerKeysEaseTheTiltToFullAndBackToLevel()
    {
        Next.HeldKeys.Add(Key.Right);
        Frames(12);
        Assert.Equal(0.5f, engine.Input.Tilt.X, 1);
        Frames(20);
        Assert.Equal(1f, engine.Input.Tilt.X);
        Next.HeldKeys.Clear();
        Frames(12);
        Assert.Equal(0.5f, engine.Input.Tilt.X, 1);
        Frames(20);
        Assert.Equal(0f, engine.Input.Tilt.X);
    }

    [Fact]
    public void AGamepadStickSetsTheTiltDirectly()
    {
        Next.LeftStick = new Vector2(-0.6f, 0f);
        Frames(1);
        Assert.Equal(-0.6f, engine.Input.Tilt.X);
        Assert.Equal(-0.6f, engine.Input.Axis("Horizontal"));
    }

    [Fact]
    public void TheHorizontalAxisRampsAndSnapsThroughZeroOnAReversal()
    {
        Next.HeldKeys.Add(Key.D);
        Frames(10);
        Assert.Equal(0.5f, engine.Input.Axis("Horizontal"), 2);
        Next.HeldKeys.Clear();
        Next.HeldKeys.Add(Key.A);
        Frames(1);
        Assert.Equal(-0.05f, engine.Input.Axis("Horizontal"), 2);
        Assert.True(engine.Input.ButtonDown("Jump") is false);
    }
}
