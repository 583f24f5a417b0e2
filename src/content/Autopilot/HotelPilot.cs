using System.Numerics;
using Stopline.Content.Foot;
using Stopline.Content.Hotel;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;
using Stopline.Game.Vehicle;
using Stopline.Packages.Joystick;

namespace Stopline.Content.Autopilot;

/// <summary>
/// The autopilot's part at a hotel, through the player's controls: it has the bus driven to the forecourt, closes
/// the forecourt's dialog, steps out, walks the footprints to the valet with the joystick, hands over the key,
/// walks the valet back to the bus, gets in and has the bus driven to the car park's bay. Each button is pressed
/// a moment after it shows, as a player would.
/// </summary>
public sealed class HotelPilot(HotelPlan plan)
{
    enum Leg { ToForecourt, StepOut, ToValet, HandOver, WalkBack, ToCarPark }

    const float ReadDelay = 1f;

    Leg leg;
    readonly DialogButtons dialogs = new();
    GuideWalker? walker;
    float shownFor;

    /// <summary>The bay the bus is driven to now.</summary>
    public Vector2 Bay => Flat(leg == Leg.ToCarPark ? plan.CarPark.Position : plan.Forecourt.Position);

    /// <summary>Plays one frame; false while the bus is to be driven.</summary>
    public bool Play(GameEngine engine, float delta)
    {
        switch (leg)
        {
            case Leg.ToForecourt:
                if (DialogOk(engine, HotelStage.ForecourtDialogName) is not { } ok) return false;
                Press(ok, delta, Leg.StepOut);
                return true;
            case Leg.StepOut:
                if (Live(engine, OnFootRig.LeaveButtonName) is { } leave) Press(leave, delta, Leg.ToValet);
                return true;
            case Leg.ToValet:
                Walk(engine, DialogOk(engine, HotelStage.ValetDialogName), delta, Leg.HandOver);
                return true;
            case Leg.HandOver:
                if (engine.Find(HotelStage.PlayableValetName) is not null) leg = Leg.WalkBack;
                return true;
            case Leg.WalkBack:
                Walk(engine, Live(engine, OnFootRig.EnterButtonName), delta, Leg.ToCarPark);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Walks whoever is on foot along the guide until <paramref name="button"/> shows, then lets go of the joystick and presses it.</summary>
    void Walk(GameEngine engine, UiButton? button, float delta, Leg then)
    {
        if (engine.FindOfType<ExitCarScript>() is not { player: { ActiveInHierarchy: true } walking } exit
            || exit.joystick?.GetComponent<VirtualJoystick>() is not { } joystick) return;
        walker ??= new GuideWalker(leg == Leg.ToValet ? [.. plan.Walk, plan.Valet] : BackToTheBus(engine));
        if (button is null)
        {
            if (joystick.IsLive) walker.Walk(walking, joystick);
            return;
        }
        walker.LetGo(joystick);
        if (Press(button, delta, then)) walker = null;
    }

    /// <summary>The footprints back from the valet, then to the driven bus's door and on into its side.</summary>
    IReadOnlyList<Vector3> BackToTheBus(GameEngine engine)
    {
        var bus = engine.FindOfType<VehicleStandardInput>()?.target?.Transform;
        if (bus is null) return [.. plan.Walk.Reverse()];
        var door = bus.Find("DriverDoor")?.Position ?? bus.Position;
        return [.. plan.Walk.Reverse(), door, bus.Position];
    }

    bool Press(UiButton button, float delta, Leg then)
    {
        shownFor += delta;
        if (shownFor < ReadDelay) return false;
        shownFor = 0f;
        button.Click();
        leg = then;
        return true;
    }

    UiButton? DialogOk(GameEngine engine, string dialog) => dialogs.Find(engine, dialog, "OK");

    static UiButton? Live(GameEngine engine, string name) => engine.Find(name)?.GetComponent<UiButton>() is { IsLive: true } b ? b : null;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
