using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Storage;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Vehicle;

/// <summary>
/// Makes the bus chosen in the garage the driven one when a level starts: every bus is switched off and
/// braked, the chosen one is activated and selected, and the shared input bridge and the follow camera
/// are pointed at it. Page Up, Page Down and Tab change the bus, for testing: the next bus takes the place
/// of the one driven so far, which is put away, so the keys never hand the controls to a bus out of sight.
/// </summary>
public sealed class VehicleManager : Component
{
    public List<VehicleController?> vehicles = [];
    public int defaultVehicle;
    public Key previousVehicleKey = Key.PageUp;
    public Key nextVehicleKey = Key.PageDown;
    public Key alternateNextVehicleKey = Key.Tab;
    public FollowCamera? cameraController;
    public bool overrideVehicleComponents = true;
    public int m_currentVehicleIdx = -1;
    public VehicleController? m_currentVehicle;
    public VehicleStandardInput? m_commonInput;
    /// <summary>The telemetry display on this object, when it has one.</summary>
    [Optional]
    public VehicleTelemetry? m_commonTelemetry;

    protected override void OnEnable()
    {
        m_commonInput = GetComponent<VehicleStandardInput>();
        m_commonTelemetry = GetComponent<VehicleTelemetry>();
    }

    protected override void OnStart()
    {
        AssignCars();
        if (DrivenBus.Problem(Prefs) is { } problem) Engine.Log.Write(problem);
        defaultVehicle = DrivenBus.Number(Prefs) - 1;
        foreach (var v in vehicles) DisableVehicle(v);
        if (defaultVehicle >= 0 && defaultVehicle < vehicles.Count) vehicles[defaultVehicle]?.Object.SetActive(true);
        SelectVehicle(defaultVehicle);
    }

    public void AssignCars()
    {
        vehicles = [];
        var cars = Engine.FindWithTag(Tags.Cars);
        if (cars is null) return;
        foreach (var child in cars.Transform.Children)
            vehicles.Add(child.Object.GetComponent<VehicleController>());
    }

    public void SelectVehicle(int vehicleIdx)
    {
        if (vehicleIdx >= vehicles.Count) return;
        if (m_currentVehicle is not null)
        {
            DisableVehicle(m_currentVehicle);
            m_currentVehicle = null;
        }
        if (vehicleIdx >= 0)
        {
            m_currentVehicle = vehicles[vehicleIdx];
            EnableVehicle(m_currentVehicle);
        }
        m_currentVehicleIdx = vehicleIdx;
    }

    public void SelectPreviousVehicle() => SelectVehicle(m_currentVehicleIdx - 1 < 0 ? vehicles.Count - 1 : m_currentVehicleIdx - 1);

    public void SelectNextVehicle() => SelectVehicle(m_currentVehicleIdx + 1 >= vehicles.Count ? 0 : m_currentVehicleIdx + 1);

    public void EnableVehicle(VehicleController? vehicle)
    {
        if (vehicle is null) return;
        SetupVehicleComponents(vehicle, true);
        if (cameraController is null) return;
        if (vehicle.GetComponent<VehicleViewConfig>() is { } view) cameraController.Apply(view);
        else cameraController.Target = vehicle.Transform;
        cameraController.ResetCamera();
    }

    public void DisableVehicle(VehicleController? vehicle)
    {
        if (vehicle is null) return;
        SetupVehicleComponents(vehicle, false);
        vehicle.ThrottleInput = 0f;
        vehicle.BrakeInput = 1f;
    }

    public void SetupVehicleComponents(VehicleController vehicle, bool enabled)
    {
        var input = vehicle.GetComponent<VehicleStandardInput>();
        Switch(input, m_commonInput, enabled, shared => shared.target = enabled ? vehicle : null);
        var telemetry = vehicle.GetComponent<VehicleTelemetry>();
        Switch(telemetry, m_commonTelemetry, enabled, shared => shared.Target = enabled ? vehicle : null);
        if (vehicle.GetComponent<VehicleDamage>() is { } damage) damage.EnableRepairKey = enabled;
    }

    void Switch<T>(T? own, T? shared, bool enabled, Action<T> point) where T : Component
    {
        if (own is not null && shared is not null)
        {
            if (overrideVehicleComponents)
            {
                own.Enabled = false;
                shared.Enabled = true;
                point(shared);
            }
            else
            {
                own.Enabled = enabled;
                shared.Enabled = false;
            }
        }
        else if (own is not null) own.Enabled = enabled;
        else if (shared is not null)
        {
            shared.Enabled = true;
            point(shared);
        }
    }

    protected override void OnFrame()
    {
        if (Input.KeyDown(previousVehicleKey)) SwapInto(SelectPreviousVehicle);
        if (Input.KeyDown(nextVehicleKey) || Input.KeyDown(alternateNextVehicleKey)) SwapInto(SelectNextVehicle);
    }

    /// <summary>Changes the bus and puts the new one, shown, where the old one stood.</summary>
    void SwapInto(Action select)
    {
        var old = m_currentVehicle;
        select();
        var chosen = m_currentVehicle;
        if (old is null || chosen is null || chosen == old) return;
        chosen.Transform.Position = old.Transform.Position;
        chosen.Transform.Rotation = old.Transform.Rotation;
        old.Object.SetActive(false);
        chosen.Object.SetActive(true);
        cameraController?.ResetCamera();
    }
}
