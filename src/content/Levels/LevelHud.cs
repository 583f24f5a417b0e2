/*
 * Lays out the driving display on the level's canvas and returns the two parts that LevelScene
 * wires afterwards: the time text goes to GameplayScript, and the pause button gets its click
 * handlers there. The banner is not returned; it is created under the shared name in ObjectNames.
 */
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
        var pause = Ui.RoundControl(canvas, "PauseButton", Icons.Pause, Vector2.Zero, new Vector2(24f, 24f), 96f).Object.AddComponent<UiButton>();

        var pill = Widgets.Place(canvas, "Countdown", Anchors.Top, new Vector2(0f, 24f), new Vector2(200f, 84f)).Object;
        var back = pill.AddComponent<UiImage>();
        back.Color = HouseStyle.Panel;
        back.Shape = ImageShape.Rounded;
        back.Shadow = true;
        // The panel takes no pointer hits, so it does not catch presses meant for what lies
        // beneath it.
        back.RaycastTarget = false;
        var caption = Widgets.Label(pill, "Caption", "TIME LEFT", 16f, Anchors.TopLeft, new Vector2(0f, 8f), new Vector2(200f, 22f));
        caption.Color = HouseStyle.Primary;
        caption.Bold = true;
        // Shows the full time allowed from the start, as the level opens frozen behind its
        // objective dialog.
        var time = Widgets.Label(pill, "TimeText", GameplayScript.ToMinuteSeconds(levelTime), 32f, Anchors.TopLeft, new Vector2(0f, 32f), new Vector2(200f, 44f));
        time.Bold = true;

        // Starts empty, so nothing shows yet; at 190 down it clears the countdown, which ends at
        // 24 + 84 = 108.
        var levelEnd = Widgets.Label(canvas, ObjectNames.LevelEnd, "", 48f, Anchors.TopLeft, new Vector2(0f, 190f), new Vector2(Canvas.Width, 70f));
        levelEnd.Bold = true;
        levelEnd.Color = HouseStyle.Primary;
        return new LevelHudParts(time, pause);
    }
}
