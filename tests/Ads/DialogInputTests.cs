using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.UI;
using Stopline.Packages.Consent;

namespace Stopline.Tests.Ads;

public class DialogInputTests
{
    readonly GameEngine engine = new();

    void Frame() => engine.Tick(1f / 60f);

    void Tap(Key key)
    {
        engine.Input.Next.HeldKeys.Add(key);
        Frame();
        engine.Input.Next.HeldKeys.Remove(key);
        Frame();
    }

    [Fact]
    public void EscapeUnderAnOpenDialogLeavesTheScreenBehindItAlone()
    {
        var canvas = engine.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var back = Widgets.Button(canvas, "Back", "Back", Anchors.TopLeft, Vector2.Zero, new Vector2(100f, 60f));
        back.Object.AddComponent<KeyShortcut>().Keys.Add(Key.Escape);
        var backs = 0;
        back.OnClick.Add(() => backs++);
        var consent = new ConsentDialog();
        consent.AddToggle("Ads", "Ads", "Personalised ads", initiallyOn: true);
        consent.Show(engine);
        Frame();

        Tap(Key.Escape);
        Assert.Equal(0, backs);

        engine.Find(ConsentDialog.CloseButtonName)!.GetComponent<UiButton>()!.Click();
        Frame();
        Tap(Key.Escape);
        Assert.Equal(1, backs);
    }
}
