/*
 * Checks that an open consent dialog keeps the Escape key from a button on the canvas behind it.
 * Key presses go through the driver, and a counter on the button shows whether one got through.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Packages.Consent;
using Stopline.Tests.Support;

namespace Stopline.Tests.Ads;

public class DialogInputTests
{
    readonly Driver driver = new();
    readonly GameEngine engine;

    public DialogInputTests() => engine = driver.Engine;

    [Fact]
    public void EscapeUnderAnOpenDialogLeavesTheScreenBehindItAlone()
    {
        var canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var back = Widgets.Button(canvas, "Back", "Back", Anchors.TopLeft, Vector2.Zero, new Vector2(100f, 60f));
        // Ties Escape to the button, so that a press the shortcut receives counts as a click.
        back.Object.AddComponent<KeyShortcut>().Action = new InputAction("Back", "Back", null, new Binding(Key.Escape));
        var backs = 0;
        back.OnClick.Add(() => backs++);
        var consent = new ConsentDialog();
        consent.AddToggle("Ads", "Ads", "Personalised ads", initiallyOn: true);
        consent.Show(engine);
        driver.Frames(1);

        driver.Press(Key.Escape);
        Assert.Equal(0, backs);

        driver.Click(ConsentDialog.CloseButtonName);
        driver.Press(Key.Escape);
        // Exactly one shows that the shortcut works again and that the earlier press was dropped,
        // not held back.
        Assert.Equal(1, backs);
    }
}
