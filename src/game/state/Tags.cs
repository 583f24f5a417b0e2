/*
 * Tag strings kept in one place, so that a trigger testing a collider's tag, or a search such as
 * the bus manager's for the buses' parent, uses the same spelling.
 */
namespace Stopline.Game.State;

/// <summary>Tags carried by colliders' objects and compared by triggers.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string SitCar = "sitcar";
    public const string Passengers = "passengers";
    public const string ParkingBoy = "parkingboy";
    public const string Challan = "challan";
    public const string TrafficStop = "trafficstop";
    public const string Nitro = "nitro";
    public const string Stunt = "stunt";
    public const string Cars = "Cars";
    public const string MainCamera = "MainCamera";
}
