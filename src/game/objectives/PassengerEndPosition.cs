using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;

namespace Stopline.Game.Objectives;

/// <summary>The end of a bus-stop passenger's path: the passenger disappears into the bus and is counted.</summary>
public sealed class PassengerEndPosition : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Passengers) return;
        ParkingPositionScript.PassengerCount++;
        other.Object.SetActive(false);
    }
}
