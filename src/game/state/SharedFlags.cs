using Stopline.Game.Ads;
using Stopline.Game.Level;
using Stopline.Game.Objectives;
using Stopline.Game.Vehicle;

namespace Stopline.Game.State;

/// <summary>The shared flags, static fields of their owning components, as at application start.</summary>
public static class SharedFlags
{
    /// <summary>Puts every shared flag back to its start-up value: a new run of the application.</summary>
    public static void ResetForNewRun()
    {
        GameplayScript.isGameStarted = false;
        GameplayScript.isGameComplete = false;
        GameplayScript.instance = null;
        PauseMenuScript.isGamePaused = false;
        TimeTrialScript.currenttime = 0f;
        CheckPointScript.checkpointcount = 0;
        ParkingPositionScript.PassengerCount = 0;
        FinalPositionScript.PassengerCount = 0;
        TrafficStop.TrafficCar = null;
        StuntFinalPosition.isOver = false;
        VehicleNitro.NitroClicked = false;
        VehicleStandardInput.istilt = false;
        GameConstants.enviormentNo = 1;
        AdsPluginScript.instance = null;
        AdsPluginScript.userConsent = false;
    }
}
