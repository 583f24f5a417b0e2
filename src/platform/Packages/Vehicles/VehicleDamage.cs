using Stopline.Engine.Core;
using Stopline.Engine.Input;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;

namespace Stopline.Packages.Vehicles;

/// <summary>
/// Wear from hard knocks: each collision faster than <see cref="Threshold"/> adds to <see cref="Damage"/>
/// (0 to 1), which darkens the vehicle's paint; the repair key mends it while repairs are allowed.
/// </summary>
public sealed class VehicleDamage : Component
{
    readonly Dictionary<Shape, Color> paint = [];

    public float Damage { get; private set; }
    public bool EnableRepairKey { get; set; }
    public Key RepairKey { get; set; } = Key.Backspace;

    /// <summary>Impact speed, in units per second, below which nothing is damaged.</summary>
    public float Threshold { get; set; } = 4f;

    /// <summary>Damage added per unit of impact speed above the threshold.</summary>
    public float PerUnit { get; set; } = 0.02f;

    protected override void OnCollisionBegin(Collision collision)
    {
        var over = collision.RelativeSpeed - Threshold;
        if (over <= 0f) return;
        Damage = Math.Min(1f, Damage + over * PerUnit);
        Repaint();
    }

    public void Repair()
    {
        Damage = 0f;
        Repaint();
    }

    protected override void OnFrame()
    {
        if (EnableRepairKey && Input.KeyDown(RepairKey)) Repair();
    }

    void Repaint()
    {
        foreach (var shape in Object.GetComponentsInChildren<Shape>())
        {
            if (!paint.TryGetValue(shape, out var original)) paint[shape] = original = shape.Color;
            shape.Color = original.Darker(Damage * 0.45f);
        }
    }
}
