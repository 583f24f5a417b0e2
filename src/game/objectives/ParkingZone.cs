using System.Numerics;
using Stopline.Engine.Animation;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.UI;
using Stopline.Game.State;
using Stopline.Packages.Paths;

namespace Stopline.Game.Objectives;

/// <summary>
/// What a bus stop and the final stop do alike: while a "Player" collider is inside and the bus stands nearly
/// still (and, in a bay that asks for it, faces the zone's way), the gauge fills by the frame's game time; the first frame that finds it full parks the buses; once a
/// passenger has arrived the stop lets go. Each stop keeps its own count of arrivals.
/// </summary>
public abstract class ParkingZone : Component
{
    /// <summary>Fastest the bus may roll, in metres per second, for the gauge to fill: walking pace, 5 km/h.</summary>
    public const float WalkingPace = 5f / 3.6f;

    /// <summary>Degrees either side of the zone's heading within which a bus counts as facing it.</summary>
    public const float FacingSlack = 30f;

    /// <summary>The bus must face the zone's own heading too: a bay to reverse into.</summary>
    public bool HeadingMatters;

    public bool isInParkingPosition;
    public bool isReadyTostartParking;
    public UiImage? parkingImage;
    public SceneObject? MainCamera;
    public SceneObject? ParkingCamera;
    public SceneObject?[] Buses = new SceneObject?[4];
    public bool isPassengerIsInTheBus;
    Transform? player;

    /// <summary>The stop's own shared count of passengers that arrived.</summary>
    protected abstract int Arrivals { get; set; }

    protected abstract void ActivateParking();

    protected abstract void DriveBusAgain();

    protected override void OnCreate()
    {
        var cars = Find(ObjectNames.Cars)!.Transform;
        for (var i = 0; i < 4; i++) Buses[i] = cars.GetChild(i).Object;
        Arrivals = 0;
        isPassengerIsInTheBus = false;
        isInParkingPosition = false;
        isReadyTostartParking = false;
    }

    protected override void OnFrame()
    {
        if (isInParkingPosition)
        {
            if (parkingImage!.FillAmount < 1f && !isReadyTostartParking)
                parkingImage.FillAmount = StandingStill && player is not null && Faces(player) ? parkingImage.FillAmount + Time.Delta : 0f;
            else if (!isReadyTostartParking) ActivateParking();
        }
        if (Arrivals == 1 && !isPassengerIsInTheBus) DriveBusAgain();
    }

    /// <summary>The bus's stored forward speed is at most walking pace; a bus driving through starts the gauge again.</summary>
    bool StandingStill => MathF.Abs(Prefs.GetFloat(StoredKeys.BusSpeed, 0f)) <= WalkingPace;

    /// <summary>Whether <paramref name="bus"/> faces the way this zone asks for; any way does unless the heading matters.</summary>
    public bool Faces(Transform bus)
    {
        if (!HeadingMatters) return true;
        Vector3 mine = Transform.Forward with { Y = 0f }, its = bus.Forward with { Y = 0f };
        if (mine.LengthSquared() < 1e-6f || its.LengthSquared() < 1e-6f) return false;
        return Vector3.Dot(Vector3.Normalize(mine), Vector3.Normalize(its)) >= MathF.Cos(FacingSlack * MathF.PI / 180f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Player) return;
        player = other.Transform;
        isInParkingPosition = true;
        parkingImage!.Object.SetActive(true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.Object.Tag != Tags.Player) return;
        isInParkingPosition = false;
        parkingImage!.FillAmount = 0f;
        parkingImage.Object.SetActive(false);
    }

    /// <summary>Empties the gauge, then snaps every bus (shown or not) onto the zone — x, z and rotation, its own height kept — and freezes it; switches to the stop's camera.</summary>
    protected void ParkBuses()
    {
        parkingImage!.FillAmount = 0f;
        isReadyTostartParking = true;
        foreach (var bus in Buses)
        {
            var t = bus!.Transform;
            t.Position = new Vector3(Transform.Position.X, t.Position.Y, Transform.Position.Z);
            t.Rotation = Transform.Rotation;
            bus.GetComponent<Rigidbody>()!.IsKinematic = true;
        }
        MainCamera!.SetActive(false);
        ParkingCamera!.SetActive(true);
    }

    /// <summary>Sets the first passenger under the zone's "Characters" off along its path, walking.</summary>
    protected void StartFirstPassenger()
    {
        var passenger = Transform.Find(ObjectNames.Characters)!.GetChild(0).Object;
        passenger.GetComponent<PathFollower>()!.Enabled = true;
        passenger.GetComponent<Animator>()!.SetBool("walk", true);
    }
}
