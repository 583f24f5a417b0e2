using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Storage;
using Stopline.Game.Ads;
using Stopline.Game.State;

namespace Stopline.Game.Frontend;

/// <summary>
/// The main menu: the hub every back and home button returns to. Asks for a rating every third opening
/// until the player has rated, opens the exit dialog on the back key, and leads on to level selection.
/// </summary>
public sealed class MainMenuScriptNew : Component
{
    /// <summary>The group of menu buttons; hidden while the rate or exit dialog is shown.</summary>
    public SceneObject? MainMenuButtons;

    /// <summary>The rate dialog with a rate button and a later button.</summary>
    public SceneObject? RateUsDialog;

    /// <summary>The exit dialog with yes and no buttons.</summary>
    public SceneObject? ExitDialog;

    /// <summary>Loading overlay shown before the next screen loads.</summary>
    public SceneObject? loading;

    protected override void OnStart()
    {
        AdsPluginScript.Instance?.RequestBannerTopRight();
        Time.Scale = 1f;
        RateUsDialog?.SetActive(false);
        ExitDialog?.SetActive(false);
        MainMenuButtons?.SetActive(true);
        var visits = Prefs.GetInt(StoredKeys.ShowRateDialog, StoredKeys.ShowRateDialogDefault);
        if (visits % 3 == 0 && Prefs.GetInt(StoredKeys.AlreadyRated, StoredKeys.AlreadyRatedDefault) == 0) ShowRateDialog();
        Prefs.SetInt(StoredKeys.ShowRateDialog, visits + 1);
    }

    protected override void OnFrame()
    {
        if (Input.KeyDown(Key.Escape)) ShowExitDialog();
    }

    public void ShowRateDialog()
    {
        RateUsDialog?.SetActive(true);
        MainMenuButtons?.SetActive(false);
    }

    public void ShowExitDialog()
    {
        MenuObjects.PlayClick(this);
        MainMenuButtons?.SetActive(false);
        ExitDialog?.SetActive(true);
    }

    public void PlayButtonClicked()
    {
        AdsPluginScript.Instance?.ShowInterstitial();
        loading?.SetActive(true);
        MenuObjects.PlayClick(this);
        Engine.Scenes.Load(SceneNames.LevelSelection);
    }

    /// <summary>Opens the mode selection screen, which no other screen leads to.</summary>
    public void ModesButtonClicked()
    {
        loading?.SetActive(true);
        MenuObjects.PlayClick(this);
        Engine.Scenes.Load(SceneNames.ModeSelection);
    }

    public void LikeButtonClicked()
    {
        Prefs.SetInt(StoredKeys.AlreadyRated, 1);
        MenuObjects.PlayClick(this);
        RateUsDialog?.SetActive(false);
        MainMenuButtons?.SetActive(true);
        Engine.Host.OpenUrl(StoreLinks.GamePage);
    }

    public void LaterButtonClicked()
    {
        MenuObjects.PlayClick(this);
        RateUsDialog?.SetActive(false);
        MainMenuButtons?.SetActive(true);
    }

    public void QuitButtonClicked()
    {
        MenuObjects.PlayClick(this);
        ShowExitDialog();
    }

    public void YesButtonClicked()
    {
        MenuObjects.PlayClick(this);
        Engine.Host.Quit();
    }

    public void NoButtonClicked()
    {
        MenuObjects.PlayClick(this);
        MainMenuButtons?.SetActive(true);
        ExitDialog?.SetActive(false);
    }

    public void MoreAppsButtonClicked()
    {
        MenuObjects.PlayClick(this);
        Engine.Host.OpenUrl(StoreLinks.DeveloperPage);
    }

    public void PriPolDialog() => AdsPluginScript.Instance?.ShowPrivacyDialog();
}
