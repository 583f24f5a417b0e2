using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Level;

namespace Stopline.Content.Levels;

/// <summary>The two dialogs a level ends in, built hidden: complete (reward, home, next) and failed (home, restart).</summary>
public static class ResultDialogs
{
    const float Width = 760f;
    static readonly Vector2 ButtonSize = new(260f, 96f);

    /// <summary>The complete dialog and the text that shows the reward.</summary>
    public static (SceneObject Root, UiText Reward) Complete(GameEngine engine, SceneObject canvas)
    {
        var (root, panel) = Ui.Dialog(engine, canvas, "GameCompleteDialog", "Level Complete", new Vector2(Width, 440f));
        var caption = Ui.Label(engine, panel, "RewardCaption", "You earned", 28f, new Vector2(0f, 100f), new Vector2(Width, 36f));
        caption.Color = Ui.Secondary.WithAlpha(0.75f);
        var reward = Ui.Label(engine, panel, "RewardText", "", 48f, new Vector2(0f, 140f), new Vector2(Width, 64f));
        reward.Color = Ui.Primary;
        reward.Bold = true;
        var unit = Ui.Label(engine, panel, "RewardUnit", "cash", 28f, new Vector2(0f, 206f), new Vector2(Width, 36f));
        unit.Color = Ui.Secondary.WithAlpha(0.75f);

        var script = root.AddComponent<GameCompleteScript>();
        Pair(engine, panel, ("Home", Ui.Secondary, script.HomeButtonClicked), ("Next", Ui.Success, script.NextButtonClicked));
        root.SetActive(false);
        return (root, reward);
    }

    public static SceneObject Fail(GameEngine engine, SceneObject canvas)
    {
        var (root, panel) = Ui.Dialog(engine, canvas, "GameFailDialog", "Level Failed", new Vector2(Width, 400f));
        var text = Ui.Label(engine, panel, "Message", "The bus did not make it this time.\nHave another go!", 28f, new Vector2(0f, 104f), new Vector2(Width, 100f));
        text.Color = Ui.Secondary;

        var script = root.AddComponent<GameFailScript>();
        Pair(engine, panel, ("Home", Ui.Secondary, script.HomeButtonClicked), ("Restart", Ui.Primary, script.RestartButtonClicked));
        root.SetActive(false);
        return root;
    }

    /// <summary>Two buttons side by side along the bottom of the panel.</summary>
    static void Pair(GameEngine engine, SceneObject panel, (string Label, Color Color, Action Handler) left, (string Label, Color Color, Action Handler) right)
    {
        var offset = ButtonSize.X / 2f + 20f;
        Ui.Button(engine, panel, left.Label, new Vector2(0.5f, 1f), new Vector2(-offset, -32f), ButtonSize, left.Color).OnClick.Add(left.Handler);
        Ui.Button(engine, panel, right.Label, new Vector2(0.5f, 1f), new Vector2(offset, -32f), ButtonSize, right.Color).OnClick.Add(right.Handler);
    }
}
