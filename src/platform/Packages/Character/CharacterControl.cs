using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Rendering;

namespace Stopline.Packages.Character;

/// <summary>
/// Steers the <see cref="CharacterMover"/> on its object. Every physics step it reads its two axes from the
/// preference store under <see cref="HorizontalKey"/> and <see cref="VerticalKey"/> and moves relative to the main
/// camera: vertical along the camera's forward laid flat, horizontal along its right. Without a main camera it
/// moves along the world's forward (−Z) and right (+X). C held crouches; the virtual button "Jump" jumps.
/// </summary>
public sealed class CharacterControl : Component
{
    public string HorizontalKey { get; set; } = "";
    public string VerticalKey { get; set; } = "";

    Transform? view;
    CharacterMover? mover;
    bool jump;

    /// <summary>The camera the moves are relative to, or null for the world's axes.</summary>
    public Transform? View => view;

    protected override void OnCreate()
    {
        view = Camera.Main(Engine)?.Transform;
        if (view is null) Log.Write("Warning: the character found no main camera and moves along the world's axes.");
        mover = GetComponent<CharacterMover>();
    }

    protected override void OnFrame()
    {
        if (!jump) jump = Input.ButtonDown("Jump");
    }

    protected override void OnPhysicsStep()
    {
        var h = Prefs.GetFloat(HorizontalKey, 0f);
        var v = Prefs.GetFloat(VerticalKey, 0f);
        var crouch = Input.KeyHeld(Key.C);
        Vector3 move;
        if (view is not null)
        {
            var forward = view.Forward with { Y = 0f };
            forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Zero;
            move = v * forward + h * view.Right;
        }
        else move = v * -Vector3.UnitZ + h * Vector3.UnitX;
        mover!.Move(move, crouch, jump);
        jump = false;
    }
}
