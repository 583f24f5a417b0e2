using System.Globalization;
using System.Numerics;
using Stopline.Content.Foot;
using Stopline.Content.Hud;
using Stopline.Content.Levels;
using Stopline.Content.Traffic;
using Stopline.Engine.Core;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Joystick;
using Stopline.Packages.Vehicles;

namespace Stopline.Content.Autopilot;

/// <summary>
/// Plays a level like a player, through the same controls: presses OK on the objective dialog, then drives the
/// route with the input bridge's steer and pedal handlers (pure pursuit on the route, speed held to the pace of
/// the stretch it is on, slowing in time for a slower stretch ahead, for the next shown stop and short of the traffic
/// in its way), backs along the end of a route that turns back (<see cref="ReverseLeg"/>), holds the nitro button on
/// stretches that ask for it, holds the bus in the bay until it is parked, presses the door button a moment later,
/// lets go of everything once a stunt finish has taken over, and reports how the level ended. With a stage on foot it
/// stops at the stage's waiting spot until a car halts for the bus, presses the stop-car button, walks the guide with
/// the joystick, closes the fine and says yes to the dance; at a hotel, <see cref="HotelPilot"/> takes its turns.
/// </summary>
public sealed class Autopilot : Component
{
    const float Braking = 3.5f, Wheelbase = 6f, StopWithin = 0.6f;

    /// <summary>From <see cref="From"/> metres along the route on, hold <see cref="Speed"/>, with the nitro if <see cref="Nitro"/>.</summary>
    public sealed record Stretch(float From, float Speed, bool Nitro);

    public RouteLine? Route;
    public float Cruise = 9f;

    /// <summary>Where the pace changes, in route order; before the first stretch the autopilot cruises.</summary>
    public IReadOnlyList<Stretch> Stretches = [];
    public int Level;

    /// <summary>The end of the route the bus backs along, when it has one.</summary>
    public ReverseLeg? Reverse;

    /// <summary>The level's stage on foot, when it has one.</summary>
    public OnFootPlan? Stage;

    GuideWalker? walker;

    /// <summary>The level's hotel stages, when it has them.</summary>
    public HotelPilot? Hotel;

    /// <summary>Ask the program to end a moment after the level has ended, so the result dialog is seen.</summary>
    public bool QuitWhenDone;

    const float QuitDelay = 1.5f, DoorDelay = 1f;
    float sinceEnd, buttonShownFor;

    /// <summary>True when the level was completed, false when it failed; null while it is being played.</summary>
    public bool? Completed { get; private set; }

    /// <summary>Game time in seconds from OK to the end.</summary>
    public float GameTime { get; private set; }

    public int CashEarned { get; private set; }

    /// <summary>The bus's pose in every frame of the level until it ended.</summary>
    public PoseHash Poses { get; } = new();

    int cashAtStart;
    bool braking, boosting;

    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"autoplay: level {Level} {(Completed == true ? "completed" : Completed == false ? "failed" : "unfinished")}, game time {GameTime:0.0} s, cash earned {CashEarned}, pose hash {Poses} over {Poses.Frames} frames");

    protected override void OnFrame()
    {
        if (Completed is not null)
        {
            sinceEnd += Time.UnscaledDelta;
            if (QuitWhenDone && sinceEnd >= QuitDelay) Engine.Host.Quit();
            return;
        }
        if (FindOfType<VehicleStandardInput>()?.target is { } bus) Poses.Add(bus.Transform.Position, bus.Transform.Rotation);
        if (!GameplayScript.isGameStarted)
        {
            PressOk();
            return;
        }
        GameTime += Time.Delta;
        if (GameplayScript.isGameComplete)
        {
            Completed = FindOfType<GameplayScript>()?.GameCompleteDialog?.ActiveSelf == true;
            CashEarned = Prefs.GetInt(StoredKeys.UserCash, StoredKeys.UserCashDefault) - cashAtStart;
            return;
        }
        if (!OnFoot() && Hotel?.Play(Engine, Time.Delta) != true) Drive();
    }

    /// <summary>While the driver is out of the bus: walk the guide, then close the fine and take the dance, each after a moment to read it.</summary>
    bool OnFoot()
    {
        if (Stage is null || FindOfType<ExitCarScript>() is not { player: { ActiveInHierarchy: true } driver } exit) return false;
        walker ??= new GuideWalker([.. Stage.Guide, Stage.FinePoint]);
        var joystick = exit.joystick?.GetComponent<VirtualJoystick>();
        var answer = ButtonIn(FineStage.FineDialogName, "OK") ?? ButtonIn(OnFootRig.DanceDialogName, "Yes");
        if (answer is null)
        {
            buttonShownFor = 0f;
            if (joystick is { IsLive: true }) walker.Walk(driver, joystick);
            return true;
        }
        if (joystick is not null) walker.LetGo(joystick);
        buttonShownFor += Time.Delta;
        if (buttonShownFor < DoorDelay) return true;
        buttonShownFor = 0f;
        answer.Click();
        return true;
    }

    UiButton? ButtonIn(string dialog, string name) => dialogs.Find(Engine, dialog, name);

    void PressOk()
    {
        cashAtStart = Prefs.GetInt(StoredKeys.UserCash, StoredKeys.UserCashDefault);
        var dialog = FindOfType<ObjectiveDialogScript>()?.ObjectiveDialog;
        dialog?.GetComponentsInChildren<UiButton>().FirstOrDefault(b => b.IsLive && b.Object.Name == "OK")?.Click();
    }

    void Drive()
    {
        var input = FindOfType<VehicleStandardInput>();
        if (input?.target is not { } bus || Route is null) return;
        if (StuntFinalPosition.isOver)
        {
            LetGo(input);
            return;
        }
        var position = Flat(bus.Transform.Position);
        var along = Route.Project(position);
        var stop = NextStop();

        if (stop is { Parked: true } parked)
        {
            Pedal(input, bus.Speed, 0f);
            input.SetSteerInput(0f);
            // A moment to see the button before pressing it, as a player would.
            buttonShownFor = parked.DoorButton is { IsLive: true } ? buttonShownFor + Time.Delta : 0f;
            if (buttonShownFor >= DoorDelay) parked.DoorButton!.Click();
            return;
        }
        buttonShownFor = 0f;
        if (Reverse is { } back && back.Engage(along, bus.Speed))
        {
            LetGo(input);
            var (throttle, steer) = back.Control(bus, stop?.Position);
            input.SetRaceInput(throttle);
            input.SetSteerInput(steer);
            return;
        }

        var (wanted, nitro) = Pace(along);
        if (Reverse is { } turn) wanted = MathF.Min(wanted, turn.SpeedBefore(along, Braking));
        wanted = MathF.Min(wanted, TrafficWatch.SafeSpeed(TrafficWatch.ClearAhead(Engine, bus, Route, cars), Braking));
        if (stop is { } s && Reverse?.Holds(s.Position, Route) != true)
        {
            var left = Route.Project(s.Position) - along;
            wanted = left <= StopWithin ? 0f : MathF.Min(wanted, MathF.Sqrt(2f * Braking * left));
        }
        // In the air the pedals do nothing: let go of them until the wheels are down again.
        if (bus.GroundedWheels == 0) wanted = MathF.Max(wanted, bus.Speed);
        Boost(input, nitro && bus.Speed < wanted - (boosting ? 0f : 0.3f));
        if (!boosting) Pedal(input, bus.Speed, wanted);
        input.SetSteerInput(Steer(bus, Route.At(along + Math.Clamp(4f + 0.8f * bus.Speed, 6f, 14f))));
    }

    /// <summary>The speed to hold here, no faster than lets the bus slow to each slower stretch ahead, and whether to boost.</summary>
    (float Speed, bool Nitro) Pace(float along)
    {
        Stretch? current = null;
        for (var i = 0; i < Stretches.Count; i++)
            if (Stretches[i].From <= along) current = Stretches[i];
        var speed = current?.Speed ?? Cruise;
        for (var i = 0; i < Stretches.Count; i++)
        {
            var ahead = Stretches[i];
            if (ahead.From > along) speed = MathF.Min(speed, MathF.Sqrt(ahead.Speed * ahead.Speed + 2f * Braking * (ahead.From - along)));
        }
        return (speed, current?.Nitro == true);
    }

    /// <summary>Takes the feet off the pedals and the nitro button.</summary>
    void LetGo(VehicleStandardInput input)
    {
        Boost(input, false);
        if (braking) input.brakeup();
        braking = false;
        input.SetRaceInput(0f);
    }

    /// <summary>Holds or lets go of the nitro button, which also holds the accelerator down.</summary>
    void Boost(VehicleStandardInput input, bool on)
    {
        if (on == boosting || Find(DrivingHud.NitroButtonName)?.GetComponent<PointerTrigger>() is not { } button) return;
        if (on && braking)
        {
            input.brakeup();
            braking = false;
        }
        if (on) button.Press();
        else button.Release();
        boosting = on && button.IsHeld;
    }

    /// <summary>
    /// Pure pursuit: the steering that puts the bus on an arc through the look-ahead point, as a share of the lock
    /// the bus's steering allows at its speed.
    /// </summary>
    static float Steer(VehicleController bus, Vector2 ahead)
    {
        var to = ahead - Flat(bus.Transform.Position);
        var forward = Vector2.Normalize(Flat(bus.Transform.Forward));
        var right = new Vector2(-forward.Y, forward.X);
        var alpha = MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, forward));
        var angle = MathF.Atan(2f * Wheelbase * MathF.Sin(alpha) / to.Length()) * 180f / MathF.PI;
        var fade = bus.Speed / bus.Tuning.SteerFadeSpeed;
        return Math.Clamp(angle * (1f + fade * fade) / bus.Tuning.SteerLock, -1f, 1f);
    }

    /// <summary>Accelerator, brake or neither, like a player's foot; the brake is let go before the bus would reverse.</summary>
    void Pedal(VehicleStandardInput input, float speed, float wanted)
    {
        var wantBrake = speed > wanted + 0.8f || (wanted == 0f && speed > 0.15f);
        if (wantBrake && !braking) input.brakedown();
        if (!wantBrake && braking) input.brakeup();
        braking = wantBrake;
        if (!wantBrake) input.SetRaceInput(speed < wanted - 0.2f ? Math.Clamp((wanted - speed) * 0.5f, 0.2f, 1f) : 0f);
    }

    readonly List<UiButton> buttons = [];
    readonly DialogButtons dialogs = new();
    readonly List<TrafficStop> cars = [];

    readonly record struct StopState(Vector2 Position, bool Parked, UiButton? DoorButton);

    /// <summary>The shown stop the bus is heading for: a bus stop first, else the final stop, else the hotel's bay, else the waiting spot of a stage on foot.</summary>
    StopState? NextStop()
    {
        if (FirstLive(Engine.ComponentsOfExactType<ParkingPositionScript>()) is { } stop)
            return new StopState(Flat(stop.Transform.Position), stop.isReadyTostartParking, stop.OpenGateButton?.GetComponent<UiButton>());
        if (FirstLive(Engine.ComponentsOfExactType<FinalPositionScript>()) is { } final)
            return new StopState(Flat(final.Transform.Position), final.isReadyTostartParking, null);
        if (Hotel is not null) return new StopState(Hotel.Bay, false, null);
        if (Stage?.Wait is { } wait) return WaitingSpot(Flat(wait.Position));
        return null;
    }

    static T? FirstLive<T>(IReadOnlyList<T> zones) where T : ParkingZone
    {
        for (var i = 0; i < zones.Count; i++)
            if (zones[i].IsLive) return zones[i];
        return null;
    }

    /// <summary>The stage's waiting spot: the bus has stopped there once it stands still on it; its button stops the car that halted behind.</summary>
    StopState? WaitingSpot(Vector2 spot)
    {
        if (Route is null || FindOfType<VehicleStandardInput>()?.target is not { } bus) return null;
        var there = MathF.Abs(Route.Project(spot) - Route.Project(Flat(bus.Transform.Position))) <= StopWithin + 0.4f && MathF.Abs(bus.Speed) < 0.3f;
        Engine.FindAllOfType(buttons);
        UiButton? button = null;
        foreach (var b in buttons)
            if (b.Object.Name == TrafficBuilder.StopCarButtonName)
            {
                button = b;
                break;
            }
        return new StopState(spot, there, button);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
