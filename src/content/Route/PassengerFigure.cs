using System.Numerics;
using Stopline.Engine.Core;
using Stopline.Engine.Physics;
using Stopline.Engine.Rendering;
using Stopline.Game.State;
using Stopline.Packages.Character;
using Stopline.Packages.Paths;

namespace Stopline.Content.Route;

/// <summary>
/// A low-poly passenger: capsule body, sphere head, arms and legs hung from shoulder and hip joints. Its animator's
/// boolean "walk" swings the limbs; its trigger capsule is tagged "passengers", so it never pushes the bus; its path
/// follower is off until the door opens.
/// </summary>
public static class PassengerFigure
{
    internal static readonly Color Skin = Color.FromHex("#E0B48C");
    internal static readonly Color Trousers = Color.FromHex("#3B4660");
    internal static readonly Color[] Shirts = [Color.FromHex("#E5484D"), Color.FromHex("#2F80ED"), Color.FromHex("#46C46E"), Color.FromHex("#9B51E0"), Color.FromHex("#F2994A")];

    public static SceneObject Build(GameEngine engine, SceneObject parent, WaypointPath path, int shirt)
    {
        var figure = engine.Create("Passenger", parent);
        figure.Tag = Tags.Passengers;
        figure.Transform.Position = path.Points[0];
        var collider = figure.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.3f;
        collider.Height = 1.7f;
        collider.Center = new Vector3(0f, 0.85f, 0f);

        Figure.Dress(figure, new FigureLook(Shirts[shirt % Shirts.Length], Trousers, Skin));

        var follower = figure.AddComponent<PathFollower>();
        follower.Path = path;
        follower.Speed = 1.4f;
        follower.Enabled = false;
        return figure;
    }
}
