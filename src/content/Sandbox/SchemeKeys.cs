/*
 * Restores the stored steering scheme at start, then polls the scheme keys each frame. Both routes
 * go through Apply, so Controls and Bridge must be set before OnStart, or the restore is skipped.
 */
using Stopline.Content.Hud;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Game.Settings;
using Stopline.Game.State;
using Stopline.Game.Vehicle;

namespace Stopline.Content.Sandbox;

/// <summary>In the practice yard, the scheme keys (1, 2 and 3 unless rebound) pick the steering wheel, the steer buttons or tilt.</summary>
public sealed class SchemeKeys : Component
{
    public DrivingControls? Controls { get; set; }
    public VehicleStandardInput? Bridge { get; set; }

    protected override void OnStart() => Apply(Prefs.GetInt(StoredKeys.Controls, StoredKeys.ControlsDefault));

    protected override void OnFrame()
    {
        if (Input.Down(GameActions.WheelScheme)) Apply(1);
        if (Input.Down(GameActions.ButtonsScheme)) Apply(2);
        if (Input.Down(GameActions.TiltScheme)) Apply(3);
    }

    /// <summary>
    /// Stores the choice as well as showing it. A value other than 1, 2 or 3 is stored too, with
    /// wheel and buttons hidden and tilt off.
    /// </summary>
    void Apply(int scheme)
    {
        if (Controls is null || Bridge is null) return;
        Prefs.SetInt(StoredKeys.Controls, scheme);
        Controls.Wheel.SetActive(scheme == 1);
        Controls.Left.SetActive(scheme == 2);
        Controls.Right.SetActive(scheme == 2);
        if (scheme == 3) Bridge.SetTilt();
        else VehicleStandardInput.istilt = false;
    }
}
