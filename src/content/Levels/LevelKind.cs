namespace Stopline.Content.Levels;

/// <summary>What a level is about, as the level selection shows it.</summary>
public enum LevelKind { Route, TimeTrial, Traffic, OnFoot, Hotel, Stunt, Finale }

/// <summary>
/// Tells a level's kind from its file: a level that holds three kinds or more is a finale; otherwise the first
/// section that marks one wins, and a plain route is what is left.
/// </summary>
public static class LevelKindRule
{
    const int FinaleKinds = 3;

    public static LevelKind Of(LevelFile file) =>
        Marks(file) >= FinaleKinds ? LevelKind.Finale
        : file.Stunt is not null ? LevelKind.Stunt
        : file.Hotel is not null ? LevelKind.Hotel
        : file.OnFoot is not null ? LevelKind.OnFoot
        : file.Traffic.Cars.Count > 0 ? LevelKind.Traffic
        : file.TimeTrial is not null ? LevelKind.TimeTrial
        : LevelKind.Route;

    static int Marks(LevelFile file) =>
        (file.Stunt is not null ? 1 : 0) + (file.Hotel is not null ? 1 : 0) + (file.OnFoot is not null ? 1 : 0)
        + (file.Traffic.Cars.Count > 0 ? 1 : 0) + (file.TimeTrial is not null ? 1 : 0);
}
