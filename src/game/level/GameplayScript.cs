using System.Globalization;
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Services;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Ads;
using Stopline.Game.State;
using Stopline.Game.Vehicle;

namespace Stopline.Game.Level;

/// <summary>
/// The level controller: opens the level frozen behind its objective, shows the driving controls of the stored
/// scheme, runs the countdown and owns the level's two exits, game over and game complete.
/// </summary>
public sealed class GameplayScript : Component
{
    /// <summary>Cash paid per level number on completion.</summary>
    public const int RewardPerLevel = 500;

    /// <summary>The countdown may run.</summary>
    public static bool isGameStarted;

    /// <summary>The level has ended; the countdown no longer ends it.</summary>
    public static bool isGameComplete;

    /// <summary>The level controller of the running level scene.</summary>
    public static GameplayScript? instance;

    /// <summary>The driving controls: left and right buttons, the steering wheel, then the others.</summary>
    public List<SceneObject> GameButtons = [];
    public UiText? TimeText;
    public float LevelTime;
    public float currentTime;
    public SceneObject? GameCompleteDialog;
    public SceneObject? GameFailDialog;
    public UiText? RewardText;
    public SceneObject? pausedialouge;
    public AudioSource? nitrobuttonsound;
    public SceneObject? resetbutton;
    public SceneObject? loading;

    /// <summary>Game seconds played since the objective's OK, until the level ended.</summary>
    public float playTime;

    protected override void OnCreate()
    {
        instance = this;
        if (Engine.Resources.Load(ObjectNames.StuntMap) is { } map) Engine.Instantiate(map);
    }

    protected override void OnStart()
    {
        Time.Scale = 0f;
        AdsPluginScript.Instance?.HideBanner();
        isGameStarted = false;
        isGameComplete = false;
        HideGameButtons();
        currentTime = LevelTime;
        playTime = 0f;
    }

    protected override void OnFrame()
    {
        Prefs.SetFloat(StoredKeys.Time, Time.FixedTime);
        if (!isGameStarted) return;
        if (!isGameComplete) playTime += Time.Delta;
        if (currentTime > 0f && !PauseMenuScript.isGamePaused)
        {
            currentTime -= Time.Delta;
            if (TimeText is not null) TimeText.Text = ToMinuteSeconds(currentTime);
            return;
        }
        if (!isGameComplete && currentTime <= 0f && !PauseMenuScript.isGamePaused) ShowGameOver();
    }

    public static string ToMinuteSeconds(float time) => CountdownText.Format(time);

    /// <summary>Shows every driving control, then hides the steering that the stored scheme does not use.</summary>
    public void ShowGameButtons()
    {
        foreach (var button in GameButtons) button.SetActive(true);
        var scheme = Prefs.GetInt(StoredKeys.Controls, StoredKeys.ControlsDefault);
        if (scheme is 1 or 3)
        {
            GameButtons[0].SetActive(false);
            GameButtons[1].SetActive(false);
        }
        if (scheme is 2 or 3) GameButtons[2].SetActive(false);
        if (scheme == 3) FindOfType<VehicleStandardInput>()?.SetTilt();
    }

    public void HideGameButtons()
    {
        foreach (var button in GameButtons) button.SetActive(false);
    }

    public void ShowGameOver()
    {
        isGameComplete = true;
        HideGameButtons();
        GameFailDialog?.SetActive(true);
        Time.Scale = 0f;
        SceneSounds.Stop(Engine, ObjectNames.GPSound);
        SceneSounds.Play(Engine, ObjectNames.LevelFailSound);
    }

    /// <summary>Pays the level's reward, unlocks the next level if this was the highest, keeps the best time and shows the complete dialog.</summary>
    public void ShowGameComplete()
    {
        var total = Prefs.GetInt(StoredKeys.TotalLevels, StoredKeys.TotalLevelsDefault);
        var level = StoredRange.Level(Prefs.GetInt(StoredKeys.CurrentLevel, StoredKeys.CurrentLevelDefault));
        var cash = Prefs.GetInt(StoredKeys.UserCash, StoredKeys.UserCashDefault);
        var reward = level * RewardPerLevel;
        if (RewardText is not null) RewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(StoredKeys.UserCash, StoredRange.AddCash(cash, reward));
        if (total == level) Prefs.SetInt(StoredKeys.TotalLevels, total + 1);
        if (!isGameComplete) BestTimes.Record(Prefs, level, playTime);
        isGameComplete = true;
        HideGameButtons();
        GameCompleteDialog?.SetActive(true);
        if (Find(ObjectNames.LevelEnd)?.GetComponent<UiText>() is { } levelEnd) levelEnd.Text = "";
        Time.Scale = 0f;
        SceneSounds.Stop(Engine, ObjectNames.GPSound);
        SceneSounds.Play(Engine, ObjectNames.LevelCompleteSound);
        Log.Write(Prefs.GetFloat(StoredKeys.Time).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Mutes and freezes the game and shows the pause dialog.</summary>
    public void pausebuttonclicked()
    {
        Engine.Audio.GlobalVolume = 0f;
        Time.Scale = 0f;
        pausedialouge?.SetActive(true);
    }

    /// <summary>The nitro button also holds the accelerator down.</summary>
    public void NitroButtonClickedDown()
    {
        FindOfType<VehicleStandardInput>()?.SetRaceInput(1f);
        FindOfType<VehicleNitro>()?.NitroButtonClickedDown1();
        nitrobuttonsound?.Play();
    }

    public void NitroButtonClickedUp()
    {
        FindOfType<VehicleStandardInput>()?.SetRaceInput(0f);
        FindOfType<VehicleNitro>()?.NitroButtonClickedUp1();
        nitrobuttonsound?.Stop();
    }
}
