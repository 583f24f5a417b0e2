using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;

namespace Stopline.Game.Objectives;

/// <summary>The end of the final passenger's path: the arrival is counted and the passenger leaves the scene.</summary>
public sealed class PassengerEndPositionFinalPosition : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag != Tags.Passengers) return;
        FinalPositionScript.PassengerCount++;
        other.Object.SetActive(false);
    }
}
