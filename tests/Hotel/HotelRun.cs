using System.Numerics;
using Stopline.Content.Hotel;
using Stopline.Content.Levels;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.Objectives;
using Stopline.Packages.Vehicles;
using Stopline.Tests.Traffic;

namespace Stopline.Tests.Hotel;

/// <summary>
/// The hotel level past its objective dialog, with the bus to set down in the forecourt or the car park and the
/// driver (later the valet) to walk with the joystick through the pointer.
/// </summary>
public sealed class HotelRun
{
    public HotelRun(int selectedBus = 1) => Street = new StreetRun(10, selectedBus);

    public StreetRun Street { get; }
    public Route.RouteRun Route => Street.Route;
    public GameEngine Engine => Street.Engine;
    public HotelPlan Plan { get; } = LevelFileReader.Load(10).Hotel!;

    public HotelParkingScript Forecourt => Engine.FindOfType<HotelParkingScript>()!;
    public ParkingboyScript Valet => Engine.FindOfType<ParkingboyScript>()!;
    public Hotelfinallparking Final => Engine.FindOfType<Hotelfinallparking>()!;
    public FollowCamera Camera => Street.Camera;
    public bool Shown(string name) => Engine.Find(name) is not null;
    public bool Kinematic(int bus) => Route.Buses[bus - 1].GetComponent<Rigidbody>()!.IsKinematic;
    public bool Completed => Route.Gameplay.GameCompleteDialog!.ActiveSelf;

    /// <summary>Sets the bus down in a bay, its nose just past the middle of the bay's zone, so that it is well in the zone and stands there.</summary>
    public void ParkIn(StopPlan bay, SceneObject zone)
    {
        var forward = HotelPeople.Forward(bay.Heading);
        var length = Route.Bus.GetComponent<VehicleController>()!.Tuning.Size.Z;
        Route.PutBus(zone.Transform.Position - forward * (length / 2f - 0.5f), bay.Heading);
    }

    /// <summary>Parks at the forecourt and runs frame by frame until its gauge is full; returns the frames it took.</summary>
    public int FillForecourt()
    {
        ParkIn(Plan.Forecourt, Forecourt.Object);
        var frames = 0;
        while (Forecourt.parkingimage!.FillAmount < 1f)
        {
            Assert.True(++frames < 200, "the forecourt gauge never filled");
            Route.Frames(1);
        }
        return frames;
    }

    /// <summary>Parks at the forecourt, closes its dialog and steps out, as a player would.</summary>
    public void StepOutAtTheForecourt()
    {
        FillForecourt();
        Route.Click("OK", HotelStage.ForecourtDialogName);
        Route.Click(Stopline.Content.Foot.OnFootRig.LeaveButtonName);
    }

    /// <summary>Walks whoever is on foot along the points with the joystick, until <paramref name="done"/> holds.</summary>
    public void Walk(IEnumerable<Vector3> points, Func<bool> done)
    {
        foreach (var point in points)
            Street.WalkTowards(point, () => done() || Flat(point - Street.Driver.Transform.Position).Length() < 0.6f);
        Assert.True(done(), "the walk ended before it got there");
        Street.ReleaseJoystick();
    }

    /// <summary>From the forecourt, on foot, along the footprints to the valet until his dialog shows.</summary>
    public void WalkToTheValet()
    {
        StepOutAtTheForecourt();
        Walk([.. Plan.Walk, Plan.Valet], () => Shown(HotelStage.ValetDialogName));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
