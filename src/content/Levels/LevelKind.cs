namespace Stopline.Content.Levels;

/// <summary>What a level is about, as the level selection shows it.</summary>
public enum LevelKind { Route, TimeTrial, Traffic, OnFoot, Hotel, Stunt }

/// <summary>Tells a level's kind from its file: the first section that marks one wins, and a plain route is what is left.</summary>
public static class LevelKindRule
{
    public static LevelKind Of(LevelFile file) =>
        file.Stunt is not null ? LevelKind.Stunt
        : file.Hotel is not null ? LevelKind.Hotel
        : file.OnFoot is not null ? LevelKind.OnFoot
        : file.Traffic.Cars.Count > 0 ? LevelKind.Traffic
        : file.TimeTrial is not null ? LevelKind.TimeTrial
        : LevelKind.Route;
}
