using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Objectives;

/// <summary>
/// A fail zone below a stunt course: the bus falling into it is let go by the camera, the fail picture shows,
/// the game runs at half speed, and the level is lost 2 s of game time later. Falling first puts the finish out
/// of play.
/// </summary>
public sealed class StuntFailScript : Component
{
    public const float SlowMotion = 0.5f, GameOverDelay = 2f;

    /// <summary>The bus has fallen; the fall counts once.</summary>
    public bool isgamefail;

    /// <summary>The fail picture, shown while the fall plays.</summary>
    public UiImage? failedimage;

    protected override void OnCreate() => isgamefail = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.SitCar || isgamefail) return;
        var camera = Camera.Main(Engine)?.GetComponent<FollowCamera>();
        if (camera is not null) camera.Target = null;
        if (failedimage is not null) failedimage.Enabled = true;
        Time.Scale = SlowMotion;
        Invoke(Gameovershow, GameOverDelay);
        FindOfType<GameplayScript>()?.HideGameButtons();
        if (FindOfType<StuntFinalPosition>() is { } finish) finish.Enabled = false;
        isgamefail = true;
    }

    public void Gameovershow()
    {
        FindOfType<GameplayScript>()?.ShowGameOver();
        if (failedimage is not null) failedimage.Enabled = false;
    }
}
