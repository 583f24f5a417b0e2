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

    /// <summary>Calls <paramref name="call"/> with <paramref name="argument"/> on every started, live component of the listening objects.</summary>
    public void Tell<T>(Action<Component, T> call, T argument)
    {
        TellObject(Own, call, argument);
        if (Body is not null) TellObject(Body, call, argument);
    }

    /// <summary>Calls the components the object has as the call begins; those added meanwhile wait for the next one.</summary>
    static void TellObject<T>(SceneObject o, Action<Component, T> call, T argument)
    {
        using var components = new PooledCopy<Component>(o.Components);
        foreach (var c in components.Items)
        {
            if (!c.Started || !c.IsLive) continue;
            try
            {
                call(c, argument);
            }
            catch (Exception e)
            {
                Failures.Report(c, "a contact or trigger call", e);
            }
        }
    }
}
