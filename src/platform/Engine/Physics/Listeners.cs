using Stopline.Engine.Core;

namespace Stopline.Engine.Physics;

/// <summary>
/// The objects that hear about a collider's contacts and overlaps: the collider's own object and, when it
/// differs, the object of the rigidbody the collider belongs to.
/// </summary>
internal readonly record struct Listeners(SceneObject Own, SceneObject? Body)
{
    public static Listeners Of(Collider collider) =>
        new(collider.Object, collider.Link.Owner is { } owner && owner.Object != collider.Object ? owner.Object : null);

    /// <summary>Calls <paramref name="call"/> on every started, live component of the listening objects.</summary>
    public void Tell(Action<Component> call)
    {
        TellObject(Own, call);
        if (Body is not null) TellObject(Body, call);
    }

    static void TellObject(SceneObject o, Action<Component> call)
    {
        foreach (var c in o.Components.ToArray())
        {
            if (!c.Started || !c.IsLive) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Failures.Report(c, "a contact or trigger call", e);
            }
        }
    }
}
