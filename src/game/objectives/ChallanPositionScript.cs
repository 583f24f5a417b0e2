using Stopline.Engine.Animation;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Storage;
using Stopline.Game.State;

namespace Stopline.Game.Objectives;

/// <summary>
/// A fine point: the driver on foot walking in stops at once, the joystick goes away and the fine dialog shows.
/// Closing the dialog hides the guide path and brings on the waiting character.
/// </summary>
public sealed class ChallanPositionScript : Component
{
    public SceneObject? challandialouge;

    /// <summary>Brought on, animated, when the dialog closes.</summary>
    public SceneObject? passengercharacter;

    /// <summary>The guide path to this point, hidden when the dialog closes.</summary>
    public SceneObject? parkingpath;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Challan || challandialouge!.ActiveInHierarchy) return;
        Prefs.SetFloat(StoredKeys.JoyStickValX, 0f);
        Prefs.SetFloat(StoredKeys.JoyStickValY, 0f);
        FindOfType<ExitCarScript>()!.MyJoystick!.SetActive(false);
        Log.Write("joystick false");
        challandialouge.SetActive(true);
    }

    public void DialougeBoxFalse()
    {
        challandialouge!.SetActive(false);
        parkingpath!.SetActive(false);
        passengercharacter!.SetActive(true);
        passengercharacter.GetComponent<Animator>()!.Enabled = true;
    }
}
