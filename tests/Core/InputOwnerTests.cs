using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;

namespace Stopline.Tests.Core;

public class InputOwnerTests
{
    readonly GameEngine engine = new();
    readonly SceneObject layer, scene;
    readonly KeyListener inLayer, inScene;

    public InputOwnerTests()
    {
        layer = engine.Create("Layer");
        inLayer = engine.Create("LayerChild", layer).AddComponent<KeyListener>();
        scene = engine.Create("Scene");
        inScene = scene.AddComponent<KeyListener>();
    }

    InputFrame Next => engine.Input.Next;

    void Frame() => engine.Tick(1f / 60f);

    void Tap(Key key)
    {
        Next.HeldKeys.Add(key);
        Frame();
        Next.HeldKeys.Remove(key);
        Frame();
    }

    /// <summary>Notes each frame in which Escape went down, and what it saw of Up and the pointer.</summary>
    sealed class KeyListener : Component
    {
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
        Tap(Key.Escape);
        Assert.Equal((1, 1), (inLayer.EscapeDowns, inScene.EscapeDowns));

        engine.Input.Capture(layer);
        Tap(Key.Escape);
        Assert.Equal((2, 1), (inLayer.EscapeDowns, inScene.EscapeDowns));
        engine.Input.Release(layer);
        Tap(Key.Escape);
        Assert.Equal((3, 2), (inLayer.EscapeDowns, inScene.EscapeDowns));

        engine.Input.Capture(layer);
        Next.HeldKeys.Add(Key.Escape);
        Frame();
        engine.Input.Release(layer);
        Frame();
        Frame();
        Assert.Equal((4, 2), (inLayer.EscapeDowns, inScene.EscapeDowns));

        Next.HeldKeys.Remove(Key.Escape);
        Frame();
        Tap(Key.Escape);
        Assert.Equal((5, 3), (inLayer.EscapeDowns, inScene.EscapeDowns));
    }

    [Fact]
    public void WhatIsHeldWhenTheInputIsTakenReadsAsLetGoOutsideTheOwner()
    {
        Next.HeldKeys.Add(Key.Up);
        Next.PointerHeld = true;
        Frame();
        Assert.True(inScene.UpHeld && inScene.PointerHeld);

        engine.Input.Capture(layer);
        Next.MouseDelta = new Vector2(30f, 0f);
        Frame();

        Assert.True(inScene.UpLetGo && inScene.PointerLetGo);
        Assert.False(inScene.UpHeld || inScene.PointerHeld);
        Assert.Equal(0f, inScene.MouseX);
        Assert.True(inLayer.UpHeld && inLayer.PointerHeld);
        Assert.Equal(3f, inLayer.MouseX);
        Assert.True(engine.Input.KeyHeld(Key.Up));
    }

    [Fact]
    public void AnOwnerThatIsDestroyedGivesTheInputBack()
    {
        engine.Input.Capture(layer);
        Tap(Key.Escape);
        engine.Destroy(layer);
        Frame();
        Tap(Key.Escape);

        Assert.Null(engine.Input.Owner);
        Assert.Equal(1, inScene.EscapeDowns);
    }

    sealed class UiWorld
    {
        public readonly GameEngine Engine = new();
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

        public void Pointer(bool held)
        {
            Engine.Input.Next.Pointer = new Vector2(640f, 360f);
            Engine.Input.Next.PointerHeld = held;
            Engine.Tick(1f / 60f);
        }

        public void Tap()
        {
            Pointer(true);
            Pointer(false);
        }
    }

    [Fact]
    public void WhileAnObjectOwnsTheInputOnlyElementsUnderItTakeThePointer()
    {
        var ui = new UiWorld();
        var below = ui.Canvas("Below", 0);
        ui.Button(below, "Inside");
        ui.Button(ui.Canvas("Above", 10), "Outside");

        ui.Tap();
        ui.Engine.Input.Capture(below);
        ui.Tap();
        ui.Engine.Input.Release(below);
        ui.Tap();

        Assert.Equal(["Outside", "Inside", "Outside"], ui.Clicks);
    }

    [Fact]
    public void APressHeldElsewhereIsLetGoWhenTheInputIsTakenAndClicksNothing()
    {
        var ui = new UiWorld();
        var panel = ui.Button(ui.Canvas("Scene", 0), "Panel");
        var trigger = ui.Element(panel.Object, "Pedal").AddComponent<PointerTrigger>();
        var releases = 0;
        trigger.OnUp.Add(() => releases++);
        var layer = ui.Canvas("Layer", 10);

        ui.Pointer(true);
        Assert.True(trigger.IsHeld);
        ui.Engine.Input.Capture(layer);
        ui.Pointer(true);
        Assert.False(trigger.IsHeld);
        ui.Engine.Input.Release(layer);
        ui.Pointer(false);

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
        Tap(Key.Escape);
        Assert.Equal((0, 1, 0), (inLayer.EscapeDowns, inTop.EscapeDowns, inScene.EscapeDowns));

        engine.Input.Release(top);
        Tap(Key.Escape);
        Assert.Equal((1, 1, 0), (inLayer.EscapeDowns, inTop.EscapeDowns, inScene.EscapeDowns));
        Assert.Same(layer, engine.Input.Owner);

        engine.Destroy(layer);
        Frame();
        Assert.Null(engine.Input.Owner);
    }
}
