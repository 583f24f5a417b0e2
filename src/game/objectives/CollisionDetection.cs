using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Services;

namespace Stopline.Game.Objectives;

/// <summary>Writes "Colliding" to the log whenever a collision of its object begins.</summary>
public sealed class CollisionDetection : Component
{
    protected override void OnCollisionBegin(Collision collision) => Log.Write("Colliding");
}
