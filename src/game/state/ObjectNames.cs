namespace Stopline.Game.State;

/// <summary>Names of scene objects that components find by name.</summary>
public static class ObjectNames
{
    public const string ButtonClick = "buttonclick";
    public const string GPSound = "GPSound";
    public const string LevelCompleteSound = "LevelCompleteSound";
    public const string LevelFailSound = "LevelFailsound";
    public const string LevelEnd = "LevelEnd";
    public const string Loading = "Loading";
    public const string Locks = "Locks";
    public const string Cars = "Cars";
    public const string Checkpoints = "checkpoints";
    public const string Afterburner1 = "Afterburner1";
    public const string Afterburner2 = "Afterburner2";
    public const string Levels = "Levels";

    // Children found under a component's own object.
    public const string Arrow = "arrow";
    public const string Characters = "Characters";
    public const string ParkingPath = "parking path";
    public const string ParkingPathParent = "parking pathParent";
    public const string Pelko = "Pelko";
    public const string BackLightFlare = "BackLightFlare";
    public const string Body = "body";

    /// <summary>The resource the level controller places once in every level.</summary>
    public const string StuntMap = "StuntMap";
}
