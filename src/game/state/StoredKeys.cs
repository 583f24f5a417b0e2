namespace Stopline.Game.State;

/// <summary>Every key of the preference store, with the default each reader passes.</summary>
public static class StoredKeys
{
    /// <summary>Highest unlocked level; 21 once level 20 is done.</summary>
    public const string TotalLevels = "totalLevels";
    public const int TotalLevelsDefault = 1;

    /// <summary>Level chosen or being played.</summary>
    public const string CurrentLevel = "CurrentLevel";
    public const int CurrentLevelDefault = 1;
    public const int CurrentLevelDefaultInGarage = 0;

    public const string UserCash = "UserCash";
    public const int UserCashDefault = 0;

    /// <summary>1 steering wheel, 2 left and right buttons, 3 tilt.</summary>
    public const string Controls = "Controls";
    public const int ControlsDefault = 2;

    /// <summary>1 free mode, 2 time trial, 3 arcade; written, never read.</summary>
    public const string SelectedMode = "SelectedMode";

    public const string SelectedBus = "SelectedBus";
    public const int SelectedBusDefault = 1;

    public const int BusStatusDefault = 0;

    public const string ShowRateDialog = "ShowRateDialog";
    public const int ShowRateDialogDefault = 1;

    public const string AlreadyRated = "AlreadyRated";
    public const int AlreadyRatedDefault = 0;

    public const string GdprShown = "GDPRShown";
    public const int GdprShownDefault = 0;

    /// <summary>The fixed-step game clock, written every frame of a level (float).</summary>
    public const string Time = "Time";

    /// <summary>Signed forward speed of the bus (float).</summary>
    public const string BusSpeed = "BusSpeed";

    /// <summary>On-screen joystick axes (floats).</summary>
    public const string JoyStickValX = "JoyStickValX";
    public const string JoyStickValY = "JoyStickValY";

    /// <summary>The values that only pass between components within a run: kept in the store, never a cause to write it.</summary>
    public static readonly string[] Passing = [Time, BusSpeed, JoyStickValX, JoyStickValY];

    /// <summary>Number of the last developer screenshot.</summary>
    public const string ImageName = "ImageName";

    /// <summary>Ownership of bus 2, 3 or 4: 1 owned, 0 locked.</summary>
    public static string BusStatus(int bus) => "Bus" + bus + "Status";

    /// <summary>The player's best time on level 1 to 20, in game seconds (float); a key of the game's own.</summary>
    public static string BestTime(int level) => "BestTime" + level;
}
