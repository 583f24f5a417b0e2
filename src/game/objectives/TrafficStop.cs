using Stopline.Engine.Core;

namespace Stopline.Game.Objectives;

/// <summary>A traffic car that halts for the bus.</summary>
public sealed class TrafficStop : Component
{
    /// <summary>The traffic car the bus stopped most recently.</summary>
    public static SceneObject? TrafficCar;
}
