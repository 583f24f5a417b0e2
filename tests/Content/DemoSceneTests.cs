/*
 * Plays the demo scene through the test driver: it lets the boxes settle, clicks the button that
 * drops another and checks the trigger zone's count, its colour and the counter text.
 */
using Stopline.Content.Demo;
using Stopline.Content;
using Stopline.Tests.Support;

namespace Stopline.Tests.Content;

public class DemoSceneTests
{
    [Fact]
    public void BoxesStackAndTheZoneLightsUpForADroppedBox()
    {
        var driver = new Driver();
        var engine = driver.Engine;
        SceneList.Register(engine);
        engine.Scenes.LoadNow(SceneList.Demo);

        // Four seconds let the stack come to rest; a box still above 4 afterwards shows that the
        // boxes hold each other up.
        driver.Seconds(4f);
        var boxes = engine.Objects.Where(o => o.Name.StartsWith("Box ")).ToList();
        Assert.Equal(6, boxes.Count);
        Assert.Contains(boxes, b => b.Transform.Position.Y > 4f);
        var zone = engine.FindOfType<TriggerTint>()!;
        Assert.Equal(0, zone.Count);
        // The idle colour must be read before the drop, as it is what the lit zone is compared
        // with.
        var idle = zone.Target!.Color;

        driver.Click("Drop a box");
        driver.Seconds(3f);

        Assert.Equal(1, zone.Count);
        Assert.NotEqual(idle, zone.Target.Color);
        Assert.Equal("Dropped 1 · in zone 1", driver.Text("Counter"));
    }
}
