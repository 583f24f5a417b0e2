/*
 * Tracks the colliders inside the trigger on its own object and turns that set into a colour, a
 * chime and a count.
 */
using Stopline.Engine.Audio;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;

namespace Stopline.Content.Demo;

/// <summary>Colours a shape while anything is inside its object's trigger.</summary>
public sealed class TriggerTint : Component
{
    static readonly Color Idle = Color.FromHex("#F5C84C");
    static readonly Color Occupied = Color.FromHex("#46C46E");
    /// <summary>
    /// A set, so a collider reported twice still counts once.
    /// </summary>
    readonly HashSet<Collider> inside = [];

    public Shape? Target { get; set; }

    /// <summary>Played when the zone goes from empty to occupied.</summary>
    public AudioSource? Chime { get; set; }
    public int Count => inside.Count;

    protected override void OnStart() => Paint();

    protected override void OnTriggerEnter(Collider other)
    {
        // Tested before the add, so only the first arrival chimes; a second box stays silent until
        // the zone has emptied again.
        if (inside.Count == 0) Chime?.Play();
        inside.Add(other);
        Paint();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        inside.Remove(other);
        Paint();
    }

    /// <summary>
    /// Derives the colour from the set each time, so one of two boxes leaving keeps the occupied
    /// colour.
    /// </summary>
    void Paint()
    {
        if (Target is not null) Target.Color = inside.Count > 0 ? Occupied : Idle;
    }
}
