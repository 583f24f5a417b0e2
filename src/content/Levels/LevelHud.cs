using System.Numerics;
using Stopline.Content.Art;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.State;

namespace Stopline.Content.Levels;

/// <summary>What a level adds to the driving display: the countdown, the pause button and the "LevelEnd" banner.</summary>
public sealed record LevelHudParts(UiText TimeText, UiButton Pause);

public static class LevelHud
{
    public static LevelHudParts Build(GameEngine engine, SceneObject canvas, float levelTime)
    {
        var pause = Ui.RoundControl(engine, canvas, "PauseButton", Icons.Pause, Vector2.Zero, new Vector2(24f, 24f), 96f).Object.AddComponent<UiButton>();

        var pill = Ui.Place(engine, canvas, "Countdown", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(200f, 84f)).Object;
        var back = pill.AddComponent<UiImage>();
        back.Color = Ui.PanelColor;
        back.Shape = ImageShape.Rounded;
        back.Shadow = true;
        back.RaycastTarget = false;
        var caption = Ui.Label(engine, pill, "Caption", "TIME LEFT", 16f, new Vector2(0f, 8f), new Vector2(200f, 22f));
        caption.Color = Ui.Primary;
        caption.Bold = true;
        var time = Ui.Label(engine, pill, "TimeText", GameplayScript.ToMinuteSeconds(levelTime), 32f, new Vector2(0f, 32f), new Vector2(200f, 44f));
        time.Bold = true;

        var levelEnd = Ui.Label(engine, canvas, ObjectNames.LevelEnd, "", 48f, new Vector2(0f, 190f), new Vector2(Canvas.Width, 70f));
        levelEnd.Bold = true;
        levelEnd.Color = Ui.Primary;
        return new LevelHudParts(time, pause);
    }
}
