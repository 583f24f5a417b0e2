using Stopline.Engine.Core;
using Stopline.Engine.Storage;

namespace Stopline.Game.Settings;

/// <summary>
/// Holds the player's settings for the whole run: reads them from the settings file when first asked for, logs
/// what the file held that could not be used, applies them to the display, the sound and the key bindings, and
/// writes them back after any frame that changed them (when that fails, again every few seconds and at exit).
/// F11 (the fullscreen action) switches the display.
/// </summary>
public sealed class SettingsKeeper : Component
{
    public const string ObjectName = "Settings";

    /// <summary>Real seconds between tries to write settings that could not be written.</summary>
    const float RetryAfter = 5f;

    bool changed, lastSaveFailed;
    float retryIn;
    bool? fullscreenForRun;

    public PlayerSettings Current { get; private set; } = new();

    /// <summary>The engine's keeper, made (and its file read) on first use.</summary>
    public static SettingsKeeper For(GameEngine engine)
    {
        if (engine.Objects.FirstOrDefault(o => o.Name == ObjectName && o.SurvivesLoads)?.GetComponent<SettingsKeeper>() is { } keeper) return keeper;
        var holder = engine.Create(ObjectName);
        holder.SurviveLoads();
        return holder.AddComponent<SettingsKeeper>();
    }

    protected override void OnCreate()
    {
        var bindings = Engine.Input.Bindings;
        bindings.Declare(GameActions.All);
        var content = SettingsFile.Read(Engine.SettingsStorage.Load(Log), GameActions.All);
        foreach (var problem in content.Problems) Log.Write($"Settings: {problem}.");
        Current = content.Settings;
        foreach (var (action, binding) in content.Bindings) bindings.Set(action, binding);
        bindings.Changed += () => changed = true;
        Engine.Input.FeedAxis("Horizontal", GameActions.WalkLeft, GameActions.WalkRight);
        Engine.Input.FeedAxis("Vertical", GameActions.WalkBack, GameActions.WalkForward);
        Engine.Input.FeedTilt(GameActions.SteerLeft, GameActions.SteerRight);
        Apply();
    }

    /// <summary>Changes the settings; they take effect at once and are written after the frame.</summary>
    public void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        var next = change(Current);
        if (next == Current) return;
        Current = next;
        changed = true;
        Apply();
    }

    /// <summary>Shows the game fullscreen or windowed for this run, whatever the settings say, until the player switches.</summary>
    public void ShowFullscreenForRun(bool fullscreen)
    {
        fullscreenForRun = fullscreen;
        Apply();
    }

    /// <summary>Whether the game is shown fullscreen now.</summary>
    public bool Fullscreen => fullscreenForRun ?? Current.Fullscreen;

    /// <summary>The player's choice of fullscreen or window: shown at once and stored, over any choice for the run.</summary>
    public void SetFullscreen(bool fullscreen)
    {
        fullscreenForRun = null;
        if (Current.Fullscreen == fullscreen) Apply();
        else Change(s => s with { Fullscreen = fullscreen });
    }

    public void ToggleFullscreen() => SetFullscreen(!Fullscreen);

    void Apply()
    {
        var display = Engine.Display;
        display.Fullscreen = Fullscreen;
        display.Vsync = Current.Vsync;
        display.ShowFrameRate = Current.ShowFrameRate;
        var audio = Engine.Audio;
        audio.MasterVolume = Current.MasterVolume;
        audio.Muted = Current.Mute;
        audio.SetGroupVolume(SoundGroups.Effects, Current.EffectsVolume);
        audio.SetGroupVolume(SoundGroups.Engine, Current.EngineVolume);
    }

    protected override void OnFrame()
    {
        if (Input.Down(GameActions.Fullscreen)) ToggleFullscreen();
    }

    protected override void OnAfterFrame()
    {
        retryIn -= Time.UnscaledDelta;
        if (changed && retryIn <= 0f) Flush();
    }

    /// <summary>Writes the settings now if they changed since they were last written.</summary>
    public void Flush()
    {
        if (!changed) return;
        try
        {
            Engine.SettingsStorage.Save(SettingsFile.Write(Current, Engine.Input.Bindings, GameActions.All));
            changed = false;
            lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!lastSaveFailed) Log.Write($"Could not write the settings ({e.Message}); trying again every {RetryAfter:0} s and at exit.");
            lastSaveFailed = true;
            retryIn = RetryAfter;
        }
    }
}
