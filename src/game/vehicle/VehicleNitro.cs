using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.State;

namespace Stopline.Game.Vehicle;

/// <summary>
/// The nitro boost of a bus: while the button is held and the bar lasts it pushes the bus forward, shows the
/// afterburners and widens the main camera's view; the bar drains while boosting and refills otherwise.
/// </summary>
public sealed class VehicleNitro : Component
{
    public enum Mode { Acceleration = 0, Impulse = 1 }

    /// <summary>The boost is on: the button went down and the bar has not run empty since.</summary>
    public static bool NitroClicked;

    public Mode mode = Mode.Acceleration;
    public float value = 10f;
    public float maxVelocity = 50f;
    public float startLook;
    public float EndLook;
    public UiImage? nitrobar;
    public SceneObject? Car1AfterBurner1;
    public SceneObject? Car1AfterBurner2;
    public Rigidbody? m_rigidbody;
    public bool isNitro;

    protected override void OnCreate()
    {
        Car1AfterBurner1 = Find(ObjectNames.Afterburner1);
        Car1AfterBurner2 = Find(ObjectNames.Afterburner2);
    }

    protected override void OnEnable() => m_rigidbody = GetComponent<Rigidbody>();

    protected override void OnStart()
    {
        NitroClicked = false;
        ShowAfterburners(false);
    }

    public void NitroButtonClickedDown1()
    {
        NitroClicked = true;
        ShowAfterburners(true);
    }

    public void NitroButtonClickedUp1()
    {
        NitroClicked = false;
        ShowAfterburners(false);
    }

    protected override void OnFrame()
    {
        if (nitrobar is null) return;
        if (nitrobar.FillAmount == 0f) NitroButtonClickedUp1();
        nitrobar.FillAmount += Time.Delta * (NitroClicked ? -0.3f : 0.08f);
    }

    protected override void OnPhysicsStep()
    {
        var camera = Camera.Main(Engine);
        var s = Time.Delta;
        if (mode == Mode.Acceleration)
        {
            if (NitroClicked && m_rigidbody is not null && m_rigidbody.Velocity.Length() < maxVelocity)
            {
                isNitro = true;
                m_rigidbody.AddAcceleration(Transform.Forward * value);
                if (camera is not null)
                {
                    if (camera.FieldOfView < EndLook) camera.FieldOfView += 40f * s;
                    if (camera.FieldOfView > EndLook) camera.FieldOfView = EndLook;
                }
            }
            if (!NitroClicked) isNitro = false;
        }
        if (!isNitro && camera is not null)
        {
            if (camera.FieldOfView > startLook) camera.FieldOfView -= 60f * s;
            if (camera.FieldOfView < startLook) camera.FieldOfView = startLook;
        }
    }

    void ShowAfterburners(bool shown)
    {
        Car1AfterBurner1?.SetActive(shown);
        Car1AfterBurner2?.SetActive(shown);
    }
}
