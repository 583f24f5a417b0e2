using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Settings;

namespace Stopline.Content.Levels;

/// <summary>The dialog a level opens behind: its number and name, the objective, the time allowed and OK.</summary>
public static class ObjectiveDialog
{
    const float Width = 760f;

    /// <summary>Width and size of the objective text, which is wrapped to fit.</summary>
    public const float TextWidth = Width - 120f, TextSize = 28f;

    /// <summary>Builds the dialog (shown) and the component whose OK starts the level.</summary>
    public static ObjectiveDialogScript Build(GameEngine engine, SceneObject canvas, int number, LevelFile level)
    {
        var (root, panel) = Ui.Dialog(canvas, "ObjectiveDialog", "Level " + number, new Vector2(Width, 440f));
        var name = Widgets.Label(panel, "Name", level.Name, 28f, Anchors.TopLeft, new Vector2(0f, 92f), new Vector2(Width, 36f));
        name.Color = HouseStyle.Primary;
        name.Bold = true;
        Widgets.Label(panel, "Objective", Widgets.Wrap(level.Objective, TextWidth, TextSize), TextSize, Anchors.TopLeft, new Vector2(60f, 140f), new Vector2(TextWidth, 118f));
        var limit = Widgets.Label(panel, "TimeLimit", "Time limit  " + GameplayScript.ToMinuteSeconds(level.LevelTime), 28f, Anchors.TopLeft, new Vector2(0f, 262f), new Vector2(Width, 36f));
        limit.Color = HouseStyle.Secondary.WithAlpha(0.75f);

        var script = root.AddComponent<ObjectiveDialogScript>();
        script.ObjectiveDialog = root;
        var ok = Widgets.Button(panel, "OK", "OK", Anchors.Bottom, new Vector2(0f, -28f), new Vector2(280f, 96f));
        KeyShortcut.Bind(ok, GameActions.Start).OnClick.Add(script.OkButtonClicked);
        Ui.Focus(ok);
        return script;
    }
}
