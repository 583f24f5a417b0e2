/*
 * The OK button undoes the freeze set by GameplayScript.OnStart, shows the driving controls for
 * the stored scheme and sets isGameStarted, without which GameplayScript.OnFrame returns before
 * counting play time or running the countdown.
 */
using Stopline.Engine.Core;
using Stopline.Game.State;

namespace Stopline.Game.Level;

/// <summary>The dialog that states the level's objective; its OK starts the level.</summary>
public sealed class ObjectiveDialogScript : Component
{
    public SceneObject? ObjectiveDialog;

    public void ShowObjectiveDialog() => ObjectiveDialog?.SetActive(true);

    public void HideObjectiveDialog() => ObjectiveDialog?.SetActive(false);

    public void OkButtonClicked()
    {
        Time.Scale = 1f;
        SceneSounds.Play(Engine, ObjectNames.ButtonClick);
        FindOfType<GameplayScript>()?.ShowGameButtons();
        GameplayScript.isGameStarted = true;
        HideObjectiveDialog();
    }
}
