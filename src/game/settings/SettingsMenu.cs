using System.Globalization;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Frontend;
using Stopline.Game.Level;
using Stopline.Game.State;

namespace Stopline.Game.Settings;

/// <summary>
/// The settings screen, opened over the main menu or the pause dialog: a display page (fullscreen, vertical
/// sync, frame-rate counter), a sound page (master, effects and engine volumes, mute) and a controls page (the
/// steering scheme, the size of the on-screen controls and the keys). Every change takes effect at once.
/// </summary>
public sealed class SettingsMenu : Component
{
    public const int DisplayPage = 0, SoundPage = 1, ControlsPage = 2;

    public SceneObject? Screen;

    /// <summary>The display, sound and controls pages, and the tab of each.</summary>
    public List<SceneObject> Pages = [];
    public List<UiButton> Tabs = [];

    public ToggleSwitch? FullscreenToggle, VsyncToggle, FrameRateToggle, MuteToggle;
    public UiSlider? MasterSlider, EffectsSlider, EngineSlider, ControlSizeSlider;
    public UiText? MasterText, EffectsText, EngineText, ControlSizeText;

    /// <summary>The steering schemes as stored under "Controls": wheel (1), buttons (2), tilt (3).</summary>
    public List<UiButton> SchemeButtons = [];

    public int Page { get; private set; }

    SettingsKeeper Keeper => SettingsKeeper.For(Engine);

    protected override void OnCreate() => Show();

    public void Open()
    {
        MenuObjects.PlayClick(this);
        Screen?.SetActive(true);
        Show();
    }

    public void Close()
    {
        MenuObjects.PlayClick(this);
        Screen?.SetActive(false);
    }

    public void ShowPage(int page)
    {
        MenuObjects.PlayClick(this);
        Page = page;
        Show();
    }

    public void SetFullscreen(bool on)
    {
        Keeper.SetFullscreen(on);
        Show();
    }

    public void SetVsync(bool on) => Change(s => s with { Vsync = on });
    public void SetFrameRate(bool on) => Change(s => s with { ShowFrameRate = on });
    public void SetMute(bool on) => Change(s => s with { Mute = on });
    public void SetMaster(float volume) => Change(s => s with { MasterVolume = volume });
    public void SetEffects(float volume) => Change(s => s with { EffectsVolume = volume });
    public void SetEngine(float volume) => Change(s => s with { EngineVolume = volume });
    public void SetControlSize(float percent) => Change(s => s with { ControlSize = (int)MathF.Round(percent) });

    /// <summary>Chooses a steering scheme: in a level through the pause menu, which shows it at once; elsewhere it is stored for the next level.</summary>
    public void ChooseScheme(int scheme)
    {
        if (FindOfType<PauseMenuScript>() is { } pause)
        {
            switch (scheme)
            {
                case 1: pause.SteeringOptionClicked(); break;
                case 2: pause.ButtonsOptionClicked(); break;
                case 3: pause.TiltOptionClicked(); break;
            }
        }
        else
        {
            MenuObjects.PlayClick(this);
            Prefs.SetInt(StoredKeys.Controls, scheme);
        }
        Show();
    }

    void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        Keeper.Change(change);
        Show();
    }

    protected override void OnFrame()
    {
        // F11 switches the display while the screen is up, too.
        if (FullscreenToggle is not null) FullscreenToggle.IsOn = Keeper.Fullscreen;
    }

    /// <summary>Shows the chosen page, and every control as the settings stand.</summary>
    void Show()
    {
        var style = Engine.Ui.Style;
        for (var i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == Page);
        for (var i = 0; i < Tabs.Count; i++) Paint(Tabs[i], i == Page ? style.Primary : style.Secondary);
        var s = Keeper.Current;
        if (FullscreenToggle is not null) FullscreenToggle.IsOn = Keeper.Fullscreen;
        if (VsyncToggle is not null) VsyncToggle.IsOn = s.Vsync;
        if (FrameRateToggle is not null) FrameRateToggle.IsOn = s.ShowFrameRate;
        if (MuteToggle is not null) MuteToggle.IsOn = s.Mute;
        Volume(MasterSlider, MasterText, s.MasterVolume);
        Volume(EffectsSlider, EffectsText, s.EffectsVolume);
        Volume(EngineSlider, EngineText, s.EngineVolume);
        if (ControlSizeSlider is not null) ControlSizeSlider.Value = s.ControlSize;
        if (ControlSizeText is not null) ControlSizeText.Text = Percent(s.ControlSize);
        var scheme = Prefs.GetInt(StoredKeys.Controls, StoredKeys.ControlsDefault);
        for (var i = 0; i < SchemeButtons.Count; i++) Paint(SchemeButtons[i], i + 1 == scheme ? style.Primary : style.Secondary);
    }

    static void Volume(UiSlider? slider, UiText? text, float volume)
    {
        if (slider is not null) slider.Value = volume;
        if (text is not null) text.Text = Percent(volume * 100f);
    }

    static string Percent(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture) + " %";

    static void Paint(UiButton button, Color color)
    {
        if (button.GetComponent<UiImage>() is { } image) image.Color = color;
    }
}
