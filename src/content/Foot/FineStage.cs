using Stopline.Content.Hud;
using System.Numerics;
using Stopline.Content.Levels;
using Stopline.Content.Route;
using Stopline.Engine.Core;
using Stopline.Engine.Rendering;
using Stopline.Engine.UI;
using Stopline.Game.Objectives;

namespace Stopline.Content.Foot;

/// <summary>
/// The fine of an on-foot stage: the marked spot where the bus waits for a car to halt behind it; the police post
/// with its fine point, a trigger for the driver marked on the pavement under a bobbing arrow; the fine dialog, whose
/// OK leads on to the dance; and the onlooker who comes to clap.
/// </summary>
public static class FineStage
{
    public const string FinePointName = "FinePoint", FineDialogName = "FineDialog", WaitSpotName = "WaitSpot";

    /// <summary>Height of the fine point's trigger: the driver's body reaches into it, the trigger over its head does not.</summary>
    const float ZoneHeight = 1.2f;

    static readonly Color Booth = Color.FromHex("#F2F4F7");
    static readonly Color Police = Color.FromHex("#2457C5");

    /// <summary>Builds the stage and returns its waiting spot.</summary>
    public static SceneObject Build(GameEngine engine, SceneObject canvas, OnFootPlan plan, ExitCarScript exit, SceneObject guide, TownPlan town)
    {
        var wait = WaitSpot(engine, plan.Wait, exit);
        var ground = town.OnRoad(plan.FinePoint.X, plan.FinePoint.Z) ? 0f : TownBuilder.KerbHeight;
        var point = engine.Create(FinePointName);
        point.Transform.Position = plan.FinePoint with { Y = ground };
        RouteParts.Trigger(point, new Vector3(plan.FineSize, ZoneHeight, plan.FineSize));
        Outline(engine, point, plan.FineSize, 0.03f);
        RouteParts.Arrow(engine, point, 4f);
        var ahead = Ahead(plan);
        Post(engine, point, ahead, plan.FineSize);

        var fine = point.AddComponent<ChallanPositionScript>();
        fine.challandialouge = Dialog(canvas, exit);
        fine.parkingpath = guide;
        ObjectiveHint.Put(guide, "Walk to the police post", HintRank.WalkToPost);
        var side = new Vector3(-ahead.Z, 0f, ahead.X);
        fine.passengercharacter = People.Onlooker(engine, point.Transform.Position + side * (plan.FineSize / 2f + 1.2f),
            MathF.Atan2(side.X, side.Z) * 180f / MathF.PI);
        ObjectiveHint.Put(fine.passengercharacter, "", HintRank.Fined);
        return wait;
    }

    /// <summary>The way the driver comes into the fine point, along the guide's last stretch.</summary>
    static Vector3 Ahead(OnFootPlan plan)
    {
        var last = (plan.FinePoint - plan.Guide[^2]) with { Y = 0f };
        return last.LengthSquared() > 1e-4f ? Vector3.Normalize(last) : -Vector3.UnitZ;
    }

    /// <summary>The bay where the bus waits, outlined like a stop's, with the objective arrow over it while the driver is in the bus.</summary>
    static SceneObject WaitSpot(GameEngine engine, StopPlan wait, ExitCarScript exit)
    {
        var spot = RouteParts.Posed(engine, WaitSpotName, wait.Position, wait.Heading);
        foreach (var x in new[] { -1.6f, 1.6f })
            RouteParts.Piece(engine, spot, "Bay line", ShapeKind.Plane, new Vector3(x, 0.025f, 0f), new Vector3(0.2f, 0f, 13f), Color.FromHex("#F5C84C"), lit: false);
        var hider = spot.AddComponent<ArrowWhileDriving>();
        (hider.Arrow, hider.Exit) = (RouteParts.Arrow(engine, spot, 7.5f).GetComponent<Shape>(), exit);
        ObjectiveHint.Put(spot, "Pull over in the marked bay", HintRank.WaitSpot);
        return spot;
    }

    static void Outline(GameEngine engine, SceneObject point, float size, float y)
    {
        var paint = Color.FromHex("#FFB020");
        foreach (var x in new[] { -size / 2f, size / 2f })
            RouteParts.Piece(engine, point, "Line", ShapeKind.Plane, new Vector3(x, y, 0f), new Vector3(0.15f, 0f, size), paint, lit: false);
        foreach (var z in new[] { -size / 2f, size / 2f })
            RouteParts.Piece(engine, point, "Line", ShapeKind.Plane, new Vector3(0f, y, z), new Vector3(size + 0.15f, 0f, 0.15f), paint, lit: false);
    }

    /// <summary>The police post beyond the fine point, away from the way the driver comes.</summary>
    static void Post(GameEngine engine, SceneObject point, Vector3 ahead, float size)
    {
        var post = engine.Create("PolicePost", point);
        post.Transform.LocalPosition = ahead * (size / 2f + 1.1f);
        post.Transform.LocalRotation = Euler.LookRotation(-ahead, Vector3.UnitY);
        RouteParts.Piece(engine, post, "Booth", ShapeKind.Box, new Vector3(0f, 1.2f, 0f), new Vector3(1.6f, 2.4f, 1.4f), Booth);
        RouteParts.Piece(engine, post, "Stripe", ShapeKind.Box, new Vector3(0f, 1.7f, 0f), new Vector3(1.64f, 0.3f, 1.44f), Police);
        RouteParts.Piece(engine, post, "Roof", ShapeKind.Box, new Vector3(0f, 2.5f, 0f), new Vector3(1.9f, 0.2f, 1.7f), Police);
        RouteParts.Piece(engine, post, "Window", ShapeKind.Box, new Vector3(0f, 1.35f, -0.71f), new Vector3(1.1f, 0.5f, 0.04f), Color.FromHex("#2E3B4E"));
        RouteParts.Piece(engine, post, "Lamp", ShapeKind.Sphere, new Vector3(0f, 2.75f, 0f), new Vector3(0.3f), Police, lit: false);
    }

    static SceneObject Dialog(SceneObject canvas, ExitCarScript exit)
    {
        var (root, panel) = Ui.MessageDialog(canvas, FineDialogName, "Fined!",
            "Halting traffic in the middle of the road costs a fine. The officer writes you a ticket, with a smile.");
        var ok = Widgets.Button(panel, "OK", "OK", Anchors.Bottom, new Vector2(0f, -32f), new Vector2(280f, 96f));
        ok.OnClick.Add(exit.OkButtonclicked);
        Ui.Focus(ok);
        return root;
    }
}
