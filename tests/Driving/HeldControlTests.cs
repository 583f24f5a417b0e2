/*
 * Checks that an on-screen driving control is drawn pressed while it is held, by pointer or by
 * key, and no longer once let go. The tests write the coming input into Engine.Input.Next, run
 * frames so that the scene takes it in, then ask UiSystem.ShownPressed. What is written there
 * stays in force until a test changes it, so one hold spans several frames.
 */
using System.Numerics;
using Stopline.Engine.Input;
using Stopline.Engine.UI;

namespace Stopline.Tests.Driving;

public class HeldControlTests
{
    readonly DrivingScene scene = new(controls: 2);

    UiRect Rect(string name) => scene.Engine.Find(name)!.GetComponent<UiRect>()!;

    UiRect Icon(string control) => scene.Engine.Find(control)!.Transform.Find("Icon")!.Object.GetComponent<UiRect>()!;

    [Theory]
    [InlineData("LeftButton", "RightButton", true)]
    [InlineData("RightButton", "LeftButton", true)]
    [InlineData("LeftButton", "RightButton", false)]
    [InlineData("Accelerator", "Brake", true)]
    public void AHeldControlShowsPressedUntilLetGo(string held, string other, bool byPointer)
    {
        var input = scene.Engine.Input.Next;
        // Matters only in the row with byPointer false, which holds LeftButton through Key.Left; a
        // name other than the two steering buttons falls through to Key.Up.
        var key = held == "LeftButton" ? Key.Left : held == "RightButton" ? Key.Right : Key.Up;
        if (byPointer)
        {
            input.Pointer = Rect(held).Bounds.Center;
            input.PointerHeld = true;
        }
        else input.HeldKeys.Add(key);
        scene.Frames(3);

        Assert.True(UiSystem.ShownPressed(Rect(held)));
        // The icon is a child with its own UiRect, so it has to show the press along with its
        // button; Accelerator and Brake skip this check.
        if (held.EndsWith("Button")) Assert.True(UiSystem.ShownPressed(Icon(held)));
        Assert.False(UiSystem.ShownPressed(Rect(other)));

        input.PointerHeld = false;
        input.HeldKeys.Clear();
        scene.Frames(1);
        Assert.False(UiSystem.ShownPressed(Rect(held)));
    }

    [Fact]
    public void ButtonsShowPressedOnlyWhileThePointerHoldsThem()
    {
        var input = scene.Engine.Input.Next;
        input.Pointer = Rect("CameraButton").Bounds.Center;
        input.PointerHeld = true;
        scene.Frames(1);
        Assert.True(UiSystem.ShownPressed(Icon("CameraButton")));

        // The pointer slides off while still held, and the button must stay pressed: only the
        // release ends the press.
        input.Pointer = new Vector2(640f, 300f);
        scene.Frames(1);
        Assert.True(UiSystem.ShownPressed(Rect("CameraButton")));
        input.PointerHeld = false;
        scene.Frames(1);
        Assert.False(UiSystem.ShownPressed(Rect("CameraButton")));
    }
}
