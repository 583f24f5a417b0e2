using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Objectives;

/// <summary>
/// The finish zone of a stunt course: the bus reaching it loses its controls and skids to a stop on full left
/// lock with the handbrake on, "Level Complete . . ." is shown, and the level completes 3.5 s later. Reaching it
/// first puts the fail zone out of play.
/// </summary>
public sealed class StuntFinalPosition : Component
{
    public const string CompleteText = "Level Complete . . .";
    public const float CompleteDelay = 3.5f;

    /// <summary>The stunt level is finished: the input bridge holds full left steer and the handbrake.</summary>
    public static bool isOver;

    protected override void OnCreate() => isOver = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player || isOver) return;
        var camera = Camera.Main(Engine)?.GetComponent<FollowCamera>();
        if (camera is not null) camera.Target = null;
        FindOfType<GameplayScript>()?.HideGameButtons();
        isOver = true;
        FindOfType<VehicleStandardInput>()?.SetSteerInput(-1f);
        if (FindOfType<StuntFailScript>() is { } fail) fail.Enabled = false;
        if (Find(ObjectNames.LevelEnd)?.GetComponent<UiText>() is { } levelEnd) levelEnd.Text = CompleteText;
        Log.Write("final......");
        Invoke(GameComplete, CompleteDelay);
    }

    public void GameComplete() => FindOfType<GameplayScript>()?.ShowGameComplete();
}
