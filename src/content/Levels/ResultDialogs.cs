/*
 * Builds the complete and failed dialogs ahead of time, so that ending a level needs only to show
 * one. Complete and Fail each make the panel, put the script that handles the clicks on the
 * dialog's root, let Pair add the two buttons and then hide the root. LevelScene hands both roots
 * and the reward text to GameplayScript, which is how the running level reaches them.
 */
using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Settings;

namespace Stopline.Content.Levels;

/// <summary>The two dialogs a level ends in, built hidden: complete (reward, home, next) and failed (home, restart).</summary>
public static class ResultDialogs
{
    const float Width = 760f;
    static readonly Vector2 ButtonSize = new(260f, 96f);

    /// <summary>The complete dialog and the text that shows the reward.</summary>
    public static (SceneObject Root, UiText Reward) Complete(GameEngine engine, SceneObject canvas)
    {
        var (root, panel) = Ui.Dialog(canvas, "GameCompleteDialog", "Level Complete", new Vector2(Width, 440f));
        var caption = Widgets.Label(panel, "RewardCaption", "You earned", 28f, Anchors.TopLeft, new Vector2(0f, 100f), new Vector2(Width, 36f));
        caption.Color = HouseStyle.Secondary.WithAlpha(0.75f);
        // Left empty because the reward is not known while the scene is built; the text is
        // returned so that it can be filled in later.
        var reward = Widgets.Label(panel, "RewardText", "", 48f, Anchors.TopLeft, new Vector2(0f, 140f), new Vector2(Width, 64f));
        reward.Color = HouseStyle.Primary;
        reward.Bold = true;
        var unit = Widgets.Label(panel, "RewardUnit", "cash", 28f, Anchors.TopLeft, new Vector2(0f, 206f), new Vector2(Width, 36f));
        unit.Color = HouseStyle.Secondary.WithAlpha(0.75f);

        var script = root.AddComponent<GameCompleteScript>();
        // Order matters: the second entry stands on the right and takes the focus, so here it is
        // Next.
        Pair(engine, panel, ("Home", HouseStyle.Secondary, GameActions.Home, script.HomeButtonClicked), ("Next", HouseStyle.Success, GameActions.Next, script.NextButtonClicked));
        root.SetActive(false);
        return (root, reward);
    }

    /// <summary>
    /// Returns the root alone, since the message is fixed and nothing in it has to be filled in
    /// later.
    /// </summary>
    public static SceneObject Fail(GameEngine engine, SceneObject canvas)
    {
        var (root, panel) = Ui.Dialog(canvas, "GameFailDialog", "Level Failed", new Vector2(Width, 400f));
        var text = Widgets.Label(panel, "Message", "The bus did not make it this time.\nHave another go!", 28f, Anchors.TopLeft, new Vector2(0f, 104f), new Vector2(Width, 100f));
        text.Color = HouseStyle.Secondary;

        var script = root.AddComponent<GameFailScript>();
        Pair(engine, panel, ("Home", HouseStyle.Secondary, GameActions.Home, script.HomeButtonClicked), ("Restart", HouseStyle.Primary, GameActions.Restart, script.RestartButtonClicked));
        root.SetActive(false);
        return root;
    }

    /// <summary>Two buttons side by side along the bottom of the panel, each worked by its key too; the focus starts on the right one.</summary>
    static void Pair(GameEngine engine, SceneObject panel, (string Label, Color Color, InputAction Action, Action Handler) left, (string Label, Color Color, InputAction Action, Action Handler) right)
    {
        // Half a button plus 20 is 150, so the buttons span -280 to -20 and 20 to 280 around the
        // panel's middle, with a gap of 40.
        var offset = ButtonSize.X / 2f + 20f;
        UiButton? main = null;
        foreach (var (side, (label, color, action, handler)) in new[] { (-offset, left), (offset, right) })
        {
            // Overwritten on each pass, so after the loop it holds the right button. Swapping the
            // two array entries would move the focus to the left one.
            main = KeyShortcut.Bind(Widgets.Button(panel, label, label, Anchors.Bottom, new Vector2(side, -32f), ButtonSize, color), action);
            main.OnClick.Add(handler);
        }
        // Cannot be null here, as the array above has two entries and the loop has run.
        Ui.Focus(main!);
    }
}
