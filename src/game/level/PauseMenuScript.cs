/*
 * Pausing rests on state shared beyond this dialog: the static isGamePaused flag, which holds
 * GameplayScript's countdown, the time scale and the global volume. Resume, restart and home each
 * restore all three before play or the next scene goes on. The option buttons each update the
 * ticks, the steering objects on screen and the stored scheme number, which
 * GameplayScript.ShowGameButtons reads when a level begins.
 */
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.State;
using Stopline.Game.Vehicle;

namespace Stopline.Game.Level;

/// <summary>
/// The pause menu: freezes the level behind the pause dialog, resumes, restarts or goes home, and is where the
/// player picks the control scheme, which takes effect on screen at once and is stored for later levels.
/// </summary>
public sealed class PauseMenuScript : Component
{
    /// <summary>The pause dialog is open.</summary>
    public static bool isGamePaused;

    public SceneObject? PauseDialog;
    public SceneObject? buttonsTick;
    public SceneObject? steeringTick;
    public SceneObject? TiltTick;
    public SceneObject? LeftButton;
    public SceneObject? RightButton;
    public SceneObject? Steering;

    protected override void OnStart()
    {
        // The flag is static and outlives the scene, so a new level must clear it or its countdown
        // could stay held.
        isGamePaused = false;
        // Scheme 1 is the steering wheel, 2 the left and right buttons and 3 tilt; ShowGameButtons
        // relies on the same numbers.
        switch (Prefs.GetInt(StoredKeys.Controls, StoredKeys.ControlsDefault))
        {
            case 1: ShowTicks(steering: true, buttons: false, tilt: false); break;
            case 2: ShowTicks(steering: false, buttons: true, tilt: false); break;
            case 3: ShowTicks(steering: false, buttons: false, tilt: true); break;
        }
    }

    public void PauseButtonClicked()
    {
        LevelExit.Click(Engine);
        isGamePaused = true;
        ShowPauseDailog();
    }

    public void ResumeButtonClicked()
    {
        Time.Scale = 1f;
        LevelExit.ShowInterstitial();
        LevelExit.Click(Engine);
        Engine.Audio.GlobalVolume = 1f;
        isGamePaused = false;
        HidePauseDialog();
    }

    public void RestartButtonClicked()
    {
        LevelExit.ShowLoading();
        LevelExit.Click(Engine);
        // GameplayScript.pausebuttonclicked sets the global volume to 0, so it is raised here
        // before the reload; otherwise the restarted level could begin silent.
        Engine.Audio.GlobalVolume = 1f;
        isGamePaused = false;
        Time.Scale = 1f;
        LevelExit.ShowInterstitial();
        LevelExit.ReloadLevel(Engine);
    }

    public void HomeButtonClicked()
    {
        LevelExit.ShowLoading();
        LevelExit.ShowInterstitial();
        LevelExit.Click(Engine);
        Engine.Audio.GlobalVolume = 1f;
        isGamePaused = false;
        Time.Scale = 1f;
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    public void ButtonsOptionClicked()
    {
        LevelExit.Click(Engine);
        ShowTicks(steering: false, buttons: true, tilt: false);
        Steering?.SetActive(false);
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
        Prefs.SetInt(StoredKeys.Controls, 2);
        VehicleStandardInput.istilt = false;
    }

    public void SteeringOptionClicked()
    {
        LevelExit.Click(Engine);
        ShowTicks(steering: true, buttons: false, tilt: false);
        Steering?.SetActive(true);
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        Prefs.SetInt(StoredKeys.Controls, 1);
        VehicleStandardInput.istilt = false;
    }

    public void TiltOptionClicked()
    {
        LevelExit.Click(Engine);
        ShowTicks(steering: false, buttons: false, tilt: true);
        Steering?.SetActive(false);
        // SetTilt belongs to an instance, so the vehicle's input has to be found first. If there
        // is none, the choice is still stored below and ShowGameButtons applies it when a level
        // starts.
        FindOfType<VehicleStandardInput>()?.SetTilt();
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        Prefs.SetInt(StoredKeys.Controls, 3);
    }

    public void ShowPauseDailog()
    {
        PauseDialog?.SetActive(true);
        Time.Scale = 0f;
    }

    public void HidePauseDialog()
    {
        PauseDialog?.SetActive(false);
        Time.Scale = 1f;
    }

    /// <summary>
    /// Sets all three ticks on every call, so the previous choice is cleared without having to be
    /// known.
    /// </summary>
    void ShowTicks(bool steering, bool buttons, bool tilt)
    {
        steeringTick?.SetActive(steering);
        buttonsTick?.SetActive(buttons);
        TiltTick?.SetActive(tilt);
    }
}
