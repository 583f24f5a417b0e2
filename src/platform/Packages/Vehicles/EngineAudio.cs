using Stopline.Engine.Audio;
using Stopline.Engine.Core;

namespace Stopline.Packages.Vehicles;

/// <summary>A looped engine hum whose pitch and loudness follow the speed of the driven vehicle.</summary>
public sealed class EngineAudio : Component
{
    public AudioSource? Source { get; set; }

    /// <summary>Speed, in units per second, at which the pitch has doubled.</summary>
    public float OctaveSpeed { get; set; } = 18f;

    protected override void OnFrame()
    {
        if (Source is null) return;
        var vehicle = Engine.FindOfType<VehicleController>();
        if (vehicle is null || Time.Scale == 0f)
        {
            if (Source.IsPlaying) Source.Stop();
            return;
        }
        if (!Source.IsPlaying)
        {
            Source.Loop = true;
            Source.Play();
        }
        var load = Math.Clamp(MathF.Abs(vehicle.ThrottleInput), 0f, 1f);
        Source.Pitch = 0.8f + MathF.Abs(vehicle.Speed) / OctaveSpeed + 0.15f * load;
        Source.Volume = 0.35f + 0.35f * load;
    }
}
