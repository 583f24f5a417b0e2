using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Game.State;
using Stopline.Game.Vehicle;
using Stopline.Tests.Level;

namespace Stopline.Tests.Route;

/// <summary>A level scene past its objective dialog, with the driven bus to move into and out of triggers by hand.</summary>
public sealed class RouteRun : LevelRun
{
    public RouteRun(int level, int selectedBus = 1) : base(level, (StoredKeys.SelectedBus, selectedBus)) => Click("OK");

    public SceneObject Bus => Engine.FindOfType<VehicleStandardInput>()!.target!.Object;
    public IReadOnlyList<SceneObject> Buses => [.. Engine.Find(ObjectNames.Cars)!.Transform.Children.Select(c => c.Object)];

    /// <summary>Frames that <see cref="PutBus"/> runs after setting the bus down.</summary>
    public const int PutBusFrames = 2;

    /// <summary>Sets the driven bus down at a ground point facing a heading, at rest.</summary>
    public void PutBus(Vector3 at, float heading)
    {
        var t = Bus.Transform;
        t.Position = at with { Y = 0.05f };
        t.EulerAngles = new Vector3(0f, heading, 0f);
        Bus.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Frames(PutBusFrames);
    }

    /// <summary>Well away from every objective of the levels used here.</summary>
    public void PutBusAway() => PutBus(new Vector3(-200f, 0f, 200f), 0f);

    public T Find<T>(string objectName) where T : Component =>
        Object(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {objectName}");
}
