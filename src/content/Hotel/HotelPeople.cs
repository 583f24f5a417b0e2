using System.Numerics;
using Stopline.Content.Foot;
using Stopline.Content.Route;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Game.State;
using Stopline.Packages.Character;

namespace Stopline.Content.Hotel;

/// <summary>The hotel's people: the valet in uniform waiting at the door, the valet the player walks, and the two who pass the key.</summary>
public static class HotelPeople
{
    static readonly Color Jacket = Color.FromHex("#8E2C3A");
    static readonly Color Black = Color.FromHex("#22252B");
    static readonly Color Gold = Color.FromHex("#F5C84C");
    static readonly Color KeyMetal = Color.FromHex("#D9DDE3");

    /// <summary>Hand height of an arm held out towards the other person, from the feet.</summary>
    const float Reach = 80f;

    /// <summary>The valet standing at the door, facing <paramref name="heading"/>.</summary>
    public static SceneObject WaitingValet(GameEngine engine, Vector3 at, float heading)
    {
        var valet = Valet(engine, engine.Create("FakeValet")).Root;
        Pose(valet, at, heading);
        return valet;
    }

    /// <summary>The valet in uniform: burgundy jacket with gold buttons, black trousers and a peaked cap with a gold band.</summary>
    public static Figure Valet(GameEngine engine, SceneObject root)
    {
        var figure = Figure.Dress(root, new FigureLook(Jacket, Black, PassengerFigure.Skin));
        for (var i = 0; i < 3; i++)
            RouteParts.Piece(engine, figure.Body.Object, "Button", ShapeKind.Sphere, new Vector3(0f, 0.12f - i * 0.14f, -0.17f), new Vector3(0.05f), Gold);
        var cap = RouteParts.Piece(engine, root, "ValetCap", ShapeKind.Cylinder, new Vector3(0f, 1.86f, 0f), new Vector3(0.32f, 0.12f, 0.32f), Jacket).Object;
        RouteParts.Piece(engine, cap, "Band", ShapeKind.Cylinder, new Vector3(0f, -0.03f, 0f), new Vector3(0.335f, 0.04f, 0.335f), Gold);
        RouteParts.Piece(engine, cap, "Visor", ShapeKind.Box, new Vector3(0f, -0.04f, -0.18f), new Vector3(0.26f, 0.03f, 0.14f), Black);
        return figure;
    }

    /// <summary>
    /// The two of the hand-over, under one hidden object: the driver and the valet a step apart, facing each other
    /// along <paramref name="heading"/>, each holding a hand out; each hand holds a key, both hidden.
    /// </summary>
    public static (SceneObject Characters, SceneObject DriverKey, SceneObject ValetKey) HandOver(GameEngine engine, Vector3 valetAt, float heading)
    {
        var characters = engine.Create("HandOverCharacters");
        var forward = Forward(heading);
        var valet = Valet(engine, engine.Create("HandOverValet", characters));
        Pose(valet.Root, valetAt, heading);
        var driver = People.Driver(engine, characters);
        Pose(driver.Root, valetAt + forward * 1.25f, heading + 180f);
        var valetKey = HoldOut(engine, valet, "ValetKey");
        var driverKey = HoldOut(engine, driver, "DriverKey");
        characters.SetActive(false);
        return (characters, driverKey, valetKey);
    }

    /// <summary>The right arm held out ahead, a hidden key in its hand; the figure stands still.</summary>
    static SceneObject HoldOut(GameEngine engine, Figure figure, string name)
    {
        figure.Animator.Enabled = false;
        figure.ArmR.LocalEulerAngles = new Vector3(Reach, -20f, 0f);
        var key = engine.Create(name, figure.ArmR.Object);
        key.Transform.LocalPosition = new Vector3(0f, -0.66f, 0f);
        RouteParts.Piece(engine, key, "Bow", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.09f, 0.02f, 0.09f), Gold, lit: false);
        RouteParts.Piece(engine, key, "Blade", ShapeKind.Box, new Vector3(0f, 0f, -0.09f), new Vector3(0.025f, 0.02f, 0.12f), KeyMetal);
        key.SetActive(false);
        return key;
    }

    public static Vector3 Forward(float heading)
    {
        var yaw = heading * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
    }

    static void Pose(SceneObject o, Vector3 at, float heading)
    {
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0f, heading, 0f);
    }
}
