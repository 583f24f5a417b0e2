using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Tests.Support;

namespace Stopline.Tests.Physics;

/// <summary>An engine run one physics step a frame, with helpers to build simple physics scenes.</summary>
public sealed class PhysicsScene() : Driver(frame: GameTime.FixedStep)
{
    /// <summary>A static 200 m box whose top face is at y = 0.</summary>
    public SceneObject Ground()
    {
        var ground = Engine.Create("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        return ground;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, float? mass = null, bool trigger = false)
    {
        var o = Engine.Create(name);
        o.Transform.Position = position;
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        if (mass is { } m) o.AddComponent<Rigidbody>().Mass = m;
        return o;
    }
}

/// <summary>Writes down every trigger and collision call its object receives.</summary>
public sealed class PhysicsLog : Component
{
    public List<string> Events { get; } = [];
    public List<Collision> Collisions { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Object.Name);
    protected override void OnTriggerStay(Collider other) => Events.Add("stay " + other.Object.Name);
    protected override void OnTriggerLeave(Collider other) => Events.Add("leave " + other.Object.Name);

    protected override void OnCollisionBegin(Collision collision)
    {
        Events.Add("begin " + collision.OtherObject.Name);
        Collisions.Add(collision);
    }

    /// <summary>The events with runs of the same one folded into one.</summary>
    public List<string> Folded() => Events.Where((e, i) => i == 0 || Events[i - 1] != e).ToList();
}
