/*
 * Checks what keys and pointer look like to scene objects while one of them owns the input through
 * Capture and Release. Two listeners serve as probes, one on a child of the layer that takes the
 * input and one on an object outside it; each copies what it is shown during its own frame call.
 * The tests drive frames through the driver and compare those copies afterwards, so a change of
 * owner shows in them only once another frame has run. The tests on UI elements build a separate
 * UiWorld, where clicks are collected by name.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Tests.Support;

namespace Stopline.Tests.Core;

public class InputOwnerTests
{
    static readonly Vector2 Centre = new(640f, 360f);

    readonly Driver driver = new();
    readonly GameEngine engine;
    readonly SceneObject layer, scene;
    /// <summary>
    /// The first listener sits on a child, not on the layer itself, so the tests also cover that
    /// ownership reaches down the hierarchy.
    /// </summary>
    readonly KeyListener inLayer, inScene;

    public InputOwnerTests()
    {
        engine = driver.Engine;
        layer = engine.Create("Layer");
        inLayer = engine.Create("LayerChild", layer).AddComponent<KeyListener>();
        scene = engine.Create("Scene");
        inScene = scene.AddComponent<KeyListener>();
    }


    /// <summary>Notes each frame in which Escape went down, and what it saw of Up and the pointer.</summary>
    sealed class KeyListener : Component
    {
        /// <summary>
        /// Adds up over a whole test, while the fields below are overwritten in each frame and tell
        /// only of the latest one.
        /// </summary>
        public int EscapeDowns;
        public bool UpHeld, UpLetGo, PointerHeld, PointerLetGo;
        public float MouseX;

        protected override void OnFrame()
        {
            if (Input.KeyDown(Key.Escape)) EscapeDowns++;
            UpHeld = Input.KeyHeld(Key.Up);
            UpLetGo = Input.KeyUp(Key.Up);
            PointerHeld = Input.PointerHeld;
            PointerLetGo = Input.PointerUp;
            MouseX = Input.Axis("Mouse X");
        }
    }

    [Fact]
    public void KeysReachOnlyTheOwnerAndAKeyHeldOverCountsOutsideOnlyOncePressedAgain()
    {
        driver.Press(Key.Escape);
        Assert.Equal((1, 1), (inLayer.EscapeDowns, inScene.EscapeDowns));

        engine.Input.Capture(layer);
        driver.Press(Key.Escape);
        Assert.Equal((2, 1), (inLayer.EscapeDowns, inScene.EscapeDowns));
        engine.Input.Release(layer);
        driver.Press(Key.Escape);
        Assert.Equal((3, 2), (inLayer.EscapeDowns, inScene.EscapeDowns));

        // Escape goes down while the layer owns the input and is still down when the layer lets
        // go. The layer gets its fourth count, but the scene stays at 2 through both frames that
        // follow: outside, the key must go up and down again before it counts as pressed.
        engine.Input.Capture(layer);
        driver.KeyDown(Key.Escape);
        driver.Frames(1);
        engine.Input.Release(layer);
        driver.Frames(1);
        driver.Frames(1);
        Assert.Equal((4, 2), (inLayer.EscapeDowns, inScene.EscapeDowns));

        driver.KeyUp(Key.Escape);
        driver.Frames(1);
        driver.Press(Key.Escape);
        Assert.Equal((5, 3), (inLayer.EscapeDowns, inScene.EscapeDowns));
    }

    [Fact]
    public void WhatIsHeldWhenTheInputIsTakenReadsAsLetGoOutsideTheOwner()
    {
        driver.KeyDown(Key.Up);
        driver.Pointer(Centre, held: true);
        Assert.True(inScene.UpHeld && inScene.PointerHeld);

        engine.Input.Capture(layer);
        driver.Pointer(Centre + new Vector2(30f, 0f), held: true);

        // Nothing was let go on the device. Taking the input ends the hold for everything outside,
        // which sees one release instead of a key stuck down.
        Assert.True(inScene.UpLetGo && inScene.PointerLetGo);
        Assert.False(inScene.UpHeld || inScene.PointerHeld);
        // The pointer moved by 30, which reads as 3 on the axis inside the layer, while outside
        // the movement is withheld altogether.
        Assert.Equal(0f, inScene.MouseX);
        Assert.True(inLayer.UpHeld && inLayer.PointerHeld);
        Assert.Equal(3f, inLayer.MouseX);
        // Asked from the test, not from within a component's frame call, the input answers with
        // the key's real state even though the layer still owns it.
        Assert.True(engine.Input.KeyHeld(Key.Up));
    }

    [Fact]
    public void ATapWithinOneFrameReachesOnlyTheOwnerAndAPressMadeWhileOwnedCountsOutsideOnlyOncePressedAgain()
    {
        engine.Input.Capture(layer);
        driver.Tap(Centre);
        Assert.True(inLayer.PointerLetGo);
        Assert.False(inScene.PointerLetGo || inScene.PointerHeld);

        driver.Pointer(Centre, held: true);
        engine.Input.Release(layer);
        driver.Frames(1);
        Assert.False(inScene.PointerHeld);

        // Puts a release and a new press into the same coming frame. The new press counts for the
        // scene, so the pointer reads as held, but the release ends a press the scene never saw
        // and must not show as PointerUp.
        var next = engine.Input.Next;
        next.PointerEdges.AddRange([PointerEdge.Up, PointerEdge.Down]);
        driver.Frames(1);
        Assert.True(inScene.PointerHeld);
        Assert.False(inScene.PointerLetGo);
    }

    [Fact]
    public void AnOwnerThatIsDestroyedGivesTheInputBack()
    {
        engine.Input.Capture(layer);
        driver.Press(Key.Escape);
        // No Release is called here. Destruction takes effect during the next step, so a frame has
        // to pass before the second Escape can reach the scene; the first one, made while the
        // layer owned the input, stays uncounted.
        engine.Destroy(layer);
        driver.Frames(1);
        driver.Press(Key.Escape);

        Assert.Null(engine.Input.Owner);
        Assert.Equal(1, inScene.EscapeDowns);
    }

    sealed class UiWorld : Driver
    {
        public readonly List<string> Clicks = [];

        public SceneObject Canvas(string name, int order)
        {
            var canvas = Engine.Create(name);
            canvas.AddComponent<Canvas>().SortOrder = order;
            return canvas;
        }

        /// <summary>An element over the whole of its parent that takes the pointer.</summary>
        public SceneObject Element(SceneObject parent, string name)
        {
            var o = Engine.Create(name, parent);
            o.AddComponent<UiRect>().Stretch();
            o.AddComponent<UiImage>();
            return o;
        }

        public UiButton Button(SceneObject parent, string name)
        {
            var button = Element(parent, name).AddComponent<UiButton>();
            button.OnClick.Add(() => Clicks.Add(name));
            return button;
        }
    }

    /// <summary>
    /// Both buttons fill their canvases, so each tap at the centre hits the two of them. The higher
    /// sort order wins while nobody owns the input; capturing for the lower canvas takes the upper
    /// one out of the running, and releasing restores it.
    /// </summary>
    [Fact]
    public void WhileAnObjectOwnsTheInputOnlyElementsUnderItTakeThePointer()
    {
        var ui = new UiWorld();
        var below = ui.Canvas("Below", 0);
        ui.Button(below, "Inside");
        ui.Button(ui.Canvas("Above", 10), "Outside");

        ui.Tap(Centre);
        ui.Engine.Input.Capture(below);
        ui.Tap(Centre);
        ui.Engine.Input.Release(below);
        ui.Tap(Centre);

        Assert.Equal(["Outside", "Inside", "Outside"], ui.Clicks);
    }

    [Fact]
    public void APressHeldElsewhereIsLetGoWhenTheInputIsTakenAndClicksNothing()
    {
        var ui = new UiWorld();
        var panel = ui.Button(ui.Canvas("Scene", 0), "Panel");
        // The pedal covers the button it is a child of, so the press starts on the trigger, and
        // the button would be next in line for a click if the release were passed on as an
        // ordinary one.
        var trigger = ui.Element(panel.Object, "Pedal").AddComponent<PointerTrigger>();
        var releases = 0;
        trigger.OnUp.Add(() => releases++);
        var layer = ui.Canvas("Layer", 10);

        ui.Pointer(Centre, held: true);
        Assert.True(trigger.IsHeld);
        ui.Engine.Input.Capture(layer);
        ui.Pointer(Centre, held: true);
        Assert.False(trigger.IsHeld);
        ui.Engine.Input.Release(layer);
        ui.Pointer(Centre, held: false);

        // The one release came from the capture. Letting go of the pointer after the layer has
        // given the input back must not raise a second.
        Assert.Equal(1, releases);
        Assert.Empty(ui.Clicks);
    }

    [Fact]
    public void OwnersStackSoTheLayerUnderTheLatestOwnsTheInputAgainWhenItLetsGo()
    {
        var top = engine.Create("Top");
        var inTop = engine.Create("TopChild", top).AddComponent<KeyListener>();
        engine.Input.Capture(layer);
        engine.Input.Capture(top);
        driver.Press(Key.Escape);
        Assert.Equal((0, 1, 0), (inLayer.EscapeDowns, inTop.EscapeDowns, inScene.EscapeDowns));

        // Releasing the latest owner uncovers the layer beneath it, so the scene still gets
        // nothing: its count stays at 0 while the layer's goes from 0 to 1.
        engine.Input.Release(top);
        driver.Press(Key.Escape);
        Assert.Equal((1, 1, 0), (inLayer.EscapeDowns, inTop.EscapeDowns, inScene.EscapeDowns));
        Assert.Same(layer, engine.Input.Owner);

        engine.Destroy(layer);
        driver.Frames(1);
        Assert.Null(engine.Input.Owner);
    }
}
