/*
 * Trigger callbacks set and clear the inside flag, and the frame callback fills the gauge only
 * while it is set. From the frame the gauge reads full, the final step runs again on each frame
 * the bus stays inside, so the camera point keeps turning. Only the completion call is held to a
 * single run, by its own flag.
 */
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Storage;
using Stopline.Engine.UI;
using Stopline.Game.Level;
using Stopline.Game.State;
using Stopline.Packages.Vehicles;

namespace Stopline.Game.Objectives;

/// <summary>
/// The hotel's final parking spot: while the bus is inside, the gauge fills; once it is full the bus stands frozen,
/// its camera point turns half a degree every frame, and the level completes 6 s after the gauge first filled.
/// </summary>
public sealed class Hotelfinallparking : Component
{
    public const float TurnPerFrame = 0.5f, CompleteAfter = 6f;

    public UiImage? parkingimage;
    public bool Isfinalparking;
    public SceneObject? car1;
    public SceneObject? car2;
    public SceneObject? car3;
    public SceneObject? car4;
    public SceneObject? car1com;
    public SceneObject? car2com;
    public SceneObject? car3com;
    public SceneObject? car4com;

    /// <summary>
    /// Set on the first full frame and not cleared on leaving, so emptying and refilling the gauge
    /// queues no second completion.
    /// </summary>
    bool completionScheduled;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponentInChildren<Collider>()?.Tag != Tags.SitCar) return;
        parkingimage!.Enabled = true;
        Isfinalparking = true;
    }

    protected override void OnTriggerLeave(Collider other)
    {
        Isfinalparking = false;
        parkingimage!.FillAmount = 0f;
        parkingimage.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (parkingimage!.FillAmount < 1f && Isfinalparking) parkingimage.FillAmount += Time.Delta;
        // Tested after the fill, so the frame that tops up the gauge already takes the final step.
        if (parkingimage.FillAmount == 1f && Isfinalparking) FinalStep();
    }

    void FinalStep()
    {
        // Pairing each bus with its camera point lets one stored choice select both.
        var (bus, point) = DrivenBus.PickStored(Prefs, (car1, car1com), (car2, car2com), (car3, car3com), (car4, car4com));
        if (bus is not null && point is not null)
        {
            bus.GetComponent<Rigidbody>()!.IsKinematic = true;
            var angles = point.Transform.EulerAngles;
            // A fixed step, not scaled by frame time: 60 frames turn the point 30 degrees.
            point.Transform.EulerAngles = angles with { Y = angles.Y + TurnPerFrame };
        }
        FindOfType<GameplayScript>()!.HideGameButtons();
        FindOfType<FollowCamera>()!.FollowSettings.FollowVelocity = false;
        parkingimage!.Enabled = false;
        Transform.Find(ObjectNames.ParkingPath)!.Object.SetActive(false);
        if (completionScheduled) return;
        completionScheduled = true;
        Invoke(ShowgameComplete, CompleteAfter);
    }

    public void ShowgameComplete() => FindOfType<GameplayScript>()!.ShowGameComplete();
}
