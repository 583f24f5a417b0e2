using Stopline.Engine.Core;
using Stopline.Game.Settings;

namespace Stopline.Content.Hud;

/// <summary>Keeps the driving controls at the size the player chose in the settings, laid out again whenever it changes.</summary>
public sealed class ControlSize : Component
{
    public DrivingControls? Controls { get; set; }
    int shown = 100;
    SettingsKeeper? settings;

    protected override void OnFrame()
    {
        // The keeper lives as long as the engine; looked up once, not among every object each frame.
        var size = (settings ??= SettingsKeeper.For(Engine)).Current.ControlSize;
        if (size == shown || Controls is null) return;
        DrivingHud.Layout(Controls, size / 100f);
        shown = size;
    }
}
