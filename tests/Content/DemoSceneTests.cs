using Stopline.Content.Demo;
using Stopline.Content;
using Stopline.Engine.Core;
using Stopline.Engine.UI;

namespace Stopline.Tests.Content;

public class DemoSceneTests
{
    [Fact]
    public void BoxesStackAndTheZoneLightsUpForADroppedBox()
    {
        var engine = new GameEngine();
        SceneList.Register(engine);
        engine.Scenes.LoadNow(SceneList.Demo);
        void Run(float seconds)
        {
            for (var i = 0; i < seconds * 60f; i++) engine.Tick(1f / 60f);
        }

        Run(4f);
        var boxes = engine.Objects.Where(o => o.Name.StartsWith("Box ")).ToList();
        Assert.Equal(6, boxes.Count);
        Assert.Contains(boxes, b => b.Transform.Position.Y > 4f);
        var zone = engine.FindOfType<TriggerTint>()!;
        Assert.Equal(0, zone.Count);
        var idle = zone.Target!.Color;

        engine.Find("Drop a box")!.GetComponent<UiButton>()!.Click();
        Run(3f);

        Assert.Equal(1, zone.Count);
        Assert.NotEqual(idle, zone.Target.Color);
        Assert.Equal("Dropped 1 · in zone 1", engine.Find("Counter")!.GetComponent<UiText>()!.Text);
    }
}
